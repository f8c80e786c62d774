/// <summary>
/// A pet runs to its place by its owner (see <see cref="CityWalk.PlaceBy"/>); anyone else to some far point of the city. A run that stops getting nearer ends
/// where it is.
/// </summary>
public sealed class CityRunState() : RoleState(EnumRoleState.CityRun)
{
    private const int MAX_MOVE_DISTANCE = 50;
    private const float ShortMoveDistance = 6;
    private const int WanderTries = 20;
    private const float ArrivalDistance = 0.1f;

    // Who has come no nearer for this long is wedged against a corner or a standing body, and rests instead.
    private const float StallSeconds = 1;
    private const float Headway = 0.01f;

    private Vector3 m_curDestPos;
    private float m_nearest;
    private float m_nearestAt;

    public override void Enter()
    {
        base.Enter();
        m_curDestPos = entity.Leader() is { } owner ? entity.PlaceBy(owner) : WanderGoal();
        entity.RunTo(m_curDestPos);
        (m_nearest, m_nearestAt) = (float.PositiveInfinity, 0);
    }

    public override void Execute()
    {
        base.Execute();
        float left = Vector3.Distance(entity.Transform.Position, m_curDestPos);
        if (left < m_nearest - Headway)
            (m_nearest, m_nearestAt) = (left, _curTime);
        // Someone who stands on the destination stops the walk short of it.
        if (left < ArrivalDistance || entity.moveCtrl.agent.HasArrived || _curTime - m_nearestAt > StallSeconds)
            entity.ChangeState(EnumRoleState.CityIdle);
    }

    private static Vector3 Around(BattleRole role, float degrees, float distance)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return role.Transform.PointToWorld(new Vector3(cos, 0, sin) * distance);
    }

    private static float AnyAngle() => Rng.Range(0f, 360f);

    /// <summary>Looks ever nearer along one direction, then along another. Without any ground it is the origin.</summary>
    private Vector3 WanderGoal()
    {
        float angle = AnyAngle(),
            distance = MAX_MOVE_DISTANCE;
        for (int attempt = 0; attempt < WanderTries; attempt++)
        {
            if (Ground.Snap(Around(entity, angle, distance)) is { } ground)
                return ground;
            (angle, distance) = distance < ShortMoveDistance ? (AnyAngle(), MAX_MOVE_DISTANCE) : (angle, distance / 2);
        }
        return Vector3.Zero;
    }
}
