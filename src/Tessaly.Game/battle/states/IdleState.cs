/// <summary>Waits out the think time, or for as long as the role is locked.</summary>
public sealed class IdleState() : RoleState(EnumRoleState.Idle)
{
    private const int ThinkTimeConfig = 200;

    private float thinkTime;

    public override void Enter()
    {
        base.Enter();
        thinkTime = CombatRows.Setting(ThinkTimeConfig) / 1000 ?? thinkTime;
        Play(entity.IDLE_ANI);
    }

    public override void Execute()
    {
        base.Execute();
        if (!entity.IsLock && _curTime >= thinkTime)
            entity.ChangeState(EnumRoleState.Think);
        if (entity.IsLock && BattleRole.autoSkill)
            BattleEventDispatcher.DispatchEvt(BattleEventDispatcher.BattleEvtEnum.kAutoSkill, entity);
    }
}
