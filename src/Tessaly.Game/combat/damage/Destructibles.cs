using static CommonEnum;

/// <summary>No skill aims at barrels and the like, yet the player's heroes and pets break those in their way.</summary>
internal static class Destructibles
{
    /// <summary>What a role's blows can break; none for other attackers.</summary>
    public static RoleList? Of(BattleRole attacker) =>
        attacker.Info.roleType is EnumRoleType.kPlayer or EnumRoleType.kPet
        && RoleGenerator.Instance is { } roles
        && roles.IsJustce(attacker)
            ? roles.JusticeDestructList
            : null;
}
