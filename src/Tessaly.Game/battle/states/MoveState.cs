/// <summary>
/// Walks to the route's current waypoint, unless <see cref="MoveToDest"/> follows the change of state. A walk whose mover
/// was stopped under it (XP mode stops the hero where it stands), or whose agent a blow switched off, goes on to the
/// destination.
/// </summary>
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
            MoveToDest(PlaceFor(map.GetCurrNextPos(map.curWayPointIndex)));
    }

    // A pet walks to its place by the hero's goal, not into the hero.
    private Vector3 PlaceFor(Vector3 waypoint) =>
        entity.Info.roleType == EnumRoleType.kPet
        && RoleGenerator.Instance?.GetSelfHero(entity) is { } hero
        && hero != entity
        && hero.IsLiving()
            ? entity.PlaceBehind(hero, waypoint)
            : waypoint;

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
            var mover = entity.moveCtrl;
            if (!mover.isPause && (mover.IsArriveDest || HasLostItsWay(mover)))
                mover.MoveToPos(m_curMoveDest);
            // Someone who stands on the destination stops the walk short of it.
            m_hasArriveDest =
                Vector3.Distance(entity.Transform.Position, m_curMoveDest) < ArrivalDistance || mover.agent.HasArrived;
            return;
        }
        entity.moveCtrl.StopMove();
        CallOnce(ref entity.onMoveOverCall);
        entity.ChangeState(EnumRoleState.Idle);
    }

    // A blow or a lunge switches the agent off under the walk, and switched on again it has forgotten where it went;
    // one that has arrived, if only short of someone standing there, has no destination either, and is not lost.
    private static bool HasLostItsWay(MoveController mover) =>
        mover.agent is { Enabled: true, Destination: null, HasArrived: false };
}
