/// <summary>What skills and buffs make a role do out of turn. A dead role stays as it lies.</summary>
internal static class Casting
{
    /// <summary>Leaving the running cast clears the temporary skill, so that is set in between.</summary>
    public static void ForceCast(this BattleRole role, int skillId)
    {
        if (!role.IsLiving())
            return;
        role.ChangeState(EnumRoleState.WaitBoss);
        role.SkillLoop?.TempSkillId = skillId;
        role.ChangeState(EnumRoleState.Sing);
    }

    public static void Interrupt(this BattleRole role)
    {
        if (role.IsLiving())
            role.ChangeState(EnumRoleState.Idle);
    }
}
