/// <summary>Walks to the route's current waypoint, unless <see cref="MoveToDest"/> follows the change of state.</summary>
public sealed class MoveState() : RoleState(EnumRoleState.Move)
{
    private const float ArrivalDistance = 1;

    private bool m_hasArriveDest;
    private Vector3 m_curMoveDest;

    public override void Enter()
    {
        base.Enter();
        PlayRun();
        entity.moveCtrl.agent.StoppingDistance = 0;
        m_curMoveDest = Vector3.Zero;
        if (MapManager.Instance is { } map)
            MoveToDest(map.GetCurrNextPos(map.curWayPointIndex));
    }

    public void MoveToDest(Vector3 destination)
    {
        if (!destination.IsNear(m_curMoveDest))
        {
            m_hasArriveDest = false;
            entity.moveCtrl.MoveToPos(destination);
        }
        m_curMoveDest = destination;
    }

    public override void Execute()
    {
        base.Execute();
        if (!m_hasArriveDest)
        {
            m_hasArriveDest = Vector3.Distance(entity.Transform.Position, m_curMoveDest) < ArrivalDistance;
            return;
        }
        entity.moveCtrl.StopMove();
        CallOnce(ref entity.onMoveOverCall);
        entity.ChangeState(EnumRoleState.Idle);
    }
}
