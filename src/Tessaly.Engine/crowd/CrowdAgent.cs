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
    /// Where it must end up. It does not shy from whoever is passing there, or it could never arrive; one who stands
    /// there it walks up to, not into.
    /// </summary>
    internal Vector2? Goal { get; set; }

    internal bool SharesHeight(float bottom, float height) =>
        Position.Y <= bottom + height && bottom <= Position.Y + Height;

    internal bool Heeds(CrowdAgent other) =>
        other != this
        && SharesHeight(other.Position.Y, other.Height)
        && !(
            Goal is { } goal
            && !other.IsKinematic
            && Vector2.Distance(goal, other.Position.XZ()) < Radius + other.Radius
        );
}
