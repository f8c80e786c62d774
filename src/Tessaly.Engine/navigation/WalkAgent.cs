namespace Tessaly.Engine;

/// <summary>
/// Walks its own object over the ground to a destination, or as near to it as can be reached. It goes on from wherever
/// other code puts the object.
/// </summary>
public sealed class WalkAgent : Component
{
    /// <summary>Others further off than this many seconds of walking, beyond touching, are not yet minded.</summary>
    private const float Foresight = 0.6f;

    private static readonly List<WalkAgent> Agents = [];
    private static readonly CrowdSimulator Crowd = new();

    /// <summary>How high the ground's obstacles stand for the crowd: higher than any walker.</summary>
    private const float ObstacleHeight = 100;

    private static readonly List<int> Obstacles = [];
    private static int s_obstaclesOf = -1;

    private readonly WalkPlan _plan = new();

    // The ground's obstacles are minded only so far as not to step into them: to slow down before one, as before
    // another walker, would slow every walker that rounds a corner of the path, which runs through the corners.
    private readonly CrowdAgent _body = new() { TimeHorizon = Foresight, ObstacleTimeHorizon = 0 };
    private int? _crowdHandle;

    [Stored]
    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees a second.</summary>
    [Stored]
    public float TurnSpeed { get; set; } = 720;

    /// <summary>
    /// It has arrived once it is this near to the destination, with nothing in between, or once it touches a body that
    /// stands on it.
    /// </summary>
    [Stored]
    public float StoppingDistance { get; set; }

    [Stored]
    public float Radius { get; set; } = 0.4f;

    /// <summary>
    /// Whether an agent that avoids keeps its whole body off what the ground leaves out, beyond the ground's clearance,
    /// and not its middle only. Its path still runs through the corners, so it goes round them a little wide.
    /// </summary>
    public bool KeepsBodyOff { get; set; }

    /// <summary>Agents that avoid keep apart from each other; the rest walk through everyone.</summary>
    [Stored]
    public bool Avoids { get; set; } = true;

    /// <summary>None after arriving or being disabled.</summary>
    public Vector3? Destination { get; private set; }

    /// <summary>A stopped agent keeps its destination, and stands its ground against others.</summary>
    public bool IsStopped { get; private set; }

    /// <summary>
    /// Whether it has got as near to its last destination as it can, which may be short of it where someone stands on
    /// it; false again once it is sent on or disabled.
    /// </summary>
    public bool HasArrived { get; private set; }

    public void GoTo(Vector3 destination)
    {
        Destination = Enabled && float.IsFinite(destination.Length()) ? destination : null;
        HasArrived = false;
    }

    public void Stop() => IsStopped = true;

    public void Resume() => IsStopped = false;

    internal static void MoveAll(float seconds)
    {
        if (seconds <= 0)
            return;
        KeepOffObstacles();
        foreach (var agent in Agents)
            agent.Steer(seconds);
        Crowd.Step(seconds);
        foreach (var agent in Agents)
            agent.Move(seconds);
    }

    // The ground keeps walkers' centres off what its areas leave out, by its clearance; the crowd keeps off it the bodies
    // of those wider than that. Without it one that steers past someone walks its body into a prop where the ground
    // keeps no margin, and the frame's push out of the prop undoes each step that it takes.
    private static void KeepOffObstacles()
    {
        if (s_obstaclesOf == Navigation.Changes)
            return;
        s_obstaclesOf = Navigation.Changes;
        foreach (int handle in Obstacles)
            Crowd.Remove(handle);
        Obstacles.Clear();
        foreach (var area in Navigation.AreasNow)
        {
            foreach (var corners in Navigation.ObstaclesOf(area))
                Obstacles.Add(Crowd.AddObstacle(corners, ObstacleHeight, area.Clearance));
        }
    }

    protected override void OnEnabled() => Agents.Add(this);

    protected override void OnDisabled()
    {
        Agents.Remove(this);
        SetInCrowd(false);
        (Destination, IsStopped, HasArrived) = (null, false, false);
        (_body.Velocity, _body.HeldOffGoal) = (Vector3.Zero, null);
    }

    private void SetInCrowd(bool member)
    {
        if (member)
            _crowdHandle ??= Crowd.AddAgent(_body);
        else if (_crowdHandle is { } handle)
        {
            Crowd.Remove(handle);
            _crowdHandle = null;
        }
    }

    private void Steer(float seconds)
    {
        SetInCrowd(Avoids);
        _body.Position = Transform.Position;
        _body.PreferredVelocity = IsStopped ? Vector3.Zero : WantedVelocity(seconds);
        _body.Goal = Destination is null || StoppingDistance >= 2 * Radius ? null : _plan.Goal.XZ();
        _body.IsKinematic = IsStopped;
        _body.MindsObstacles = KeepsBodyOff;
        _body.MaxSpeed = Math.Max(Speed, 0);
        _body.Radius = Radius;
        _body.NeighbourDistance = 2 * Radius + _body.MaxSpeed * Foresight;
    }

    private Vector3 WantedVelocity(float seconds)
    {
        if (Destination is not { } destination)
            return Vector3.Zero;

        var position = Transform.Position;
        if (_plan.Next(position, destination) is { } next && !IsNearEnough(position))
            return Planar.Limit((next - position.XZ()) / seconds, Math.Max(Speed, 0)).AtHeight(0);
        (Destination, HasArrived) = (null, true);
        return Vector3.Zero;
    }

    private bool IsNearEnough(Vector3 position) =>
        _plan.IsOnLastLeg
        && (
            Vector3.Distance(position, _plan.Goal) < StoppingDistance
            || _crowdHandle is not null && _body.HeldOffGoal == _plan.Goal.XZ()
        );

    private void Move(float seconds)
    {
        var velocity = Avoids ? _body.Velocity : _body.PreferredVelocity;
        if (velocity.IsNear(Vector3.Zero))
            return;
        Transform.Position = _plan.Step(Transform.Position, velocity * seconds);
        if (Destination is not null)
            Transform.Rotation = Transform.Rotation.Approach(Rotations.Looking(velocity), TurnSpeed * seconds);
    }
}
