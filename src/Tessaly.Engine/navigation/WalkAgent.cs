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

    private readonly WalkPlan _plan = new();
    private readonly CrowdAgent _body = new() { TimeHorizon = Foresight };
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
    /// Whether it keeps its whole body off what the ground leaves out, and not its middle only: it walks on the ground
    /// less what lies within its radius of the obstacles, and takes no way through a gap narrower than itself.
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

    /// <summary>
    /// Works out now the ground that its body walks on, as when it is put on the field, which would otherwise be done in
    /// the frame that it first walks.
    /// </summary>
    public void ReadyGround() => Navigation.MeshFor(KeepsBodyOff ? Radius : 0);

    public void Stop() => IsStopped = true;

    public void Resume() => IsStopped = false;

    internal static void MoveAll(float seconds)
    {
        if (seconds <= 0)
            return;
        foreach (var agent in Agents)
            agent.Steer(seconds);
        Crowd.Step(seconds);
        foreach (var agent in Agents)
            agent.Move(seconds);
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
        _plan.Body = KeepsBodyOff ? Radius : 0;
        _body.Position = Transform.Position;
        _body.PreferredVelocity = IsStopped ? Vector3.Zero : WantedVelocity(seconds);
        _body.Goal = Destination is null || StoppingDistance >= 2 * Radius ? null : _plan.Goal.XZ();
        _body.IsKinematic = IsStopped;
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
