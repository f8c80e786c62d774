namespace Tessaly.Engine;

/// <summary>An upright cylinder in a <see cref="CrowdSimulator"/>, standing on its position.</summary>
public sealed class CrowdAgent
{
    public Vector3 Position { get; set; }
    public Vector3 Velocity { get; set; }

    /// <summary>How it would move if it were alone. It is never faster than <see cref="MaxSpeed"/>.</summary>
    public Vector3 PreferredVelocity { get; set; }
    public float MaxSpeed { get; set; } = 1;
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2;
    public float NeighbourDistance { get; set; } = 3;
    public int MaxNeighbours { get; set; } = 8;

    /// <summary>How many seconds ahead it keeps clear of other agents.</summary>
    public float TimeHorizon { get; set; } = 1;
    public float ObstacleTimeHorizon { get; set; } = 1;

    /// <summary>A kinematic agent is moved only by its owner; the others make all the room.</summary>
    public bool IsKinematic { get; set; }

    internal int Handle { get; set; }

    /// <summary>
    /// Where it must end up. It does not shy from a walker who is passing there, or it could never arrive, and that
    /// walker makes all the room; one who stands there, or who must end up where it passes too, it keeps apart from.
    /// </summary>
    internal Vector2? Goal { get; set; }

    /// <summary>
    /// After a step, the goal that lies inside another body which it touches, so that it can come no nearer; one who
    /// stands on the goal it walks up to, not into. None while nobody holds it off.
    /// </summary>
    internal Vector2? HeldOffGoal { get; set; }

    internal bool IsWalking => !IsKinematic && PreferredVelocity.XZ().LengthSquared() > 0;

    internal bool SharesHeight(float bottom, float height) =>
        Position.Y <= bottom + height && bottom <= Position.Y + Height;

    internal bool Heeds(CrowdAgent other) =>
        other != this
        && SharesHeight(other.Position.Y, other.Height)
        && !(PassesOnGoal(other) && !other.PassesOnGoal(this));

    internal bool Covers(Vector2 point, CrowdAgent other) =>
        Vector2.Distance(point, Position.XZ()) < Radius + other.Radius;

    /// <summary>The share of missing another that falls to this one: all of it against one who makes no room.</summary>
    internal float ShareOfRoom(CrowdAgent other) => other.IsKinematic || !other.Heeds(this) ? 1 : 0.5f;

    private bool PassesOnGoal(CrowdAgent other) => Goal is { } goal && other.IsWalking && other.Covers(goal, this);
}
