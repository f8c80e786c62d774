/// <summary>A pet runs to its place by its owner (see <see cref="CityWalk.PlaceBy"/>); anyone else to some far point of the city.</summary>
public sealed class CityRunState() : RoleState(EnumRoleState.CityRun)
{
    private const int MAX_MOVE_DISTANCE = 50;
    private const float ShortMoveDistance = 6;
    private const int WanderTries = 20;
    private const float ArrivalDistance = 0.1f;

    private Vector3 m_curDestPos;

    public override void Enter()
    {
        base.Enter();
        m_curDestPos = entity.Leader() is { } owner ? entity.PlaceBy(owner) : WanderGoal();
        entity.RunTo(m_curDestPos);
    }

    public override void Execute()
    {
        base.Execute();
        // Someone who stands on the destination stops the walk short of it.
        if (
            Vector3.Distance(entity.Transform.Position, m_curDestPos) < ArrivalDistance
            || entity.moveCtrl.agent.HasArrived
        )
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
