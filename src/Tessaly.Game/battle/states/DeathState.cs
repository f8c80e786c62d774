/// <summary>A side's hero lies here until it is revived; every other role leaves the battle on its next tick.</summary>
public sealed class DeathState() : RoleState(EnumRoleState.Death)
{
    public override void Enter()
    {
        base.Enter();
        entity.Resume();
        StandStill();
        entity.ResetAtkTime(entity.Info.AttackInterval);
        Play(BattleRole.DEATH_ANI);
        // Bound after Play, and only for an id above 0; the timeline then supplies both the
        // colliders and the events of the death clip.
        BindMartyrdom(entity.Info);

        // Compares by enum order, so a new type placed before kDestruct gets the monster effects,
        // while one above it, other than kPlayer, falls without effects or report.
        if (entity.Info.roleType <= EnumRoleType.kDestruct)
            DeathEffects.OfMonster(entity);
        else if (entity.Info.roleType == EnumRoleType.kPlayer)
            DeathEffects.OfPlayer(entity);
    }

    public override void Execute()
    {
        base.Execute();
        if (!entity.IsSideHero)
            entity.RemoveSelf(0);
    }

    private void BindMartyrdom(RoleInfo info)
    {
        if (info.martyrdom_id <= 0)
            return;
        int timeline = info.TimelineOf(info.martyrdom_id);
        entity.aniWrapper.BindAniToCollider(BattleRole.DEATH_ANI, timeline);
        entity.aniWrapper.BindAniToEvt(BattleRole.DEATH_ANI, timeline);
    }
}
