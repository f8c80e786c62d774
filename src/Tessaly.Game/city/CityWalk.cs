/// <summary>How roles get about in the city, whether the player leads them or their own states do.</summary>
internal static class CityWalk
{
    /// <summary>The owner that a pet follows; none for everyone who wanders.</summary>
    public static BattleRole? Leader(this BattleRole role) =>
        role.Info.roleType == EnumRoleType.kPet ? role.PetOwner.OrNull() : null;

    public static void RunTo(this BattleRole role, Vector3 destination)
    {
        role.moveCtrl.MoveToPos(destination);
        role.aniWrapper.PlayAni(role.MOVE_ANI);
    }

    public static void Rest(this BattleRole role)
    {
        role.moveCtrl.StopMove();
        role.aniWrapper.PlayAni(role.IDLE_ANI);
    }
}
