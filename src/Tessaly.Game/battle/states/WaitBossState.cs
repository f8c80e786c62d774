/// <summary>Parks the role until something else moves it on.</summary>
public sealed class WaitBossState() : RoleState(EnumRoleState.WaitBoss)
{
    public override void Enter()
    {
        base.Enter();
        entity.moveCtrl.StopMove();
        Play(entity.IDLE_ANI);
        RoleGenerator.Instance?.SetPetsShow(true);
    }
}
