/// <summary>A pet stands until its owner is too far away; anyone else for a moment, before wandering off or talking.</summary>
public sealed class CityIdleState() : RoleState(EnumRoleState.CityIdle)
{
    private const float ShortestWait = 1;
    private const float LongestWait = 3;

    private float m_idleTime;

    public override void Enter()
    {
        base.Enter();
        m_idleTime = Rng.Range(ShortestWait, LongestWait);
        entity.Rest();
    }

    public override void Execute()
    {
        base.Execute();
        if (entity.Leader() is { } owner)
        {
            if (
                Vector3.Distance(entity.Transform.Position, owner.Transform.Position)
                > entity.Info.infoInCity.distanceWithOwner
            )
                entity.ChangeState(EnumRoleState.CityRun);
        }
        else if (_curTime > m_idleTime)
            entity.ChangeState(Rng.Range(0, 2) == 1 ? EnumRoleState.CityRun : EnumRoleState.CityTalk);
    }
}
