/// <summary>Picks a target for the current skill, then casts if it is in range and chases it if not.</summary>
public sealed class ThinkState() : RoleState(EnumRoleState.Think)
{
    public override void Execute()
    {
        base.Execute();
        if (entity.IsLock || RoleGenerator.Instance?.GetTargetsList(entity) is not { Count: > 0 })
            entity.ChangeState(EnumRoleState.Idle);
        else if (entity is { targetting: { } targetting, SkillLoop: { SkillList.Count: > 0, CurSkillId: > 0 } skills })
            Decide(targetting, skills);
    }

    private void Decide(Targetting targetting, ISkillLoop skills)
    {
        targetting.TakeRanges();
        var near = targetting.GetSkillTargetInAtkRange();
        if (near.CanBeHurt())
        {
            entity.CurTarget = near;
            if (entity.AtkCdTime == 0 || skills.TempSkillId != 0)
                entity.ChangeState(EnumRoleState.Sing);
            return;
        }

        // The wide search is the dear one, and a role in the thick of a fight never needs it.
        var distant = (IHitable?)targetting.GetSkillTargetInPursueRange() ?? Leader()?.CurTarget;
        if (distant.CanBeHurt())
        {
            entity.CurTarget = distant;
            entity.ChangeState(EnumRoleState.Chase);
        }
    }

    // A pet or summon that sees nothing itself joins the fight of whoever it serves.
    private BattleRole? Leader() =>
        entity.Info.roleType == EnumRoleType.kPet ? Battle.Roles.GetSelfHero(entity) : entity.Caller;
}
