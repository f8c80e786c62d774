/// <summary>Walks its object towards a target as one of the scene's crowd.</summary>
public sealed class AgentComponent : Component
{
    /// <summary>Enough to break the deadlock of a perfectly symmetric crowd.</summary>
    private const float Nudge = 0.0001f;

    public float neighborDist;
    public int maxNeighbors;
    public float timeHorizon;
    public float timeHorizonObst;
    public float radius;
    public float maxSpeed;
    public float agentHeight;
    public bool isKinematic;
    public Vector3 target;

    private CrowdAgent? _agent;
    private int _agentHandler = -1;

    public void setPosition(Vector3 pos) => _agent?.Position = pos;

    /// <summary>The velocity that the agent would take if nobody were in its way, nudged a little.</summary>
    public void setPreferredVelocities(Vector3 velocity)
    {
        var (sin, cos) = MathF.SinCos(MathF.Tau * Rng.Fraction());
        _agent?.PreferredVelocity = velocity + new Vector3(cos, 0, sin) * (Nudge * Rng.Fraction());
    }

    protected override void OnStart()
    {
        _agent = new CrowdAgent
        {
            Position = Transform.Position,
            Height = agentHeight,
            NeighbourDistance = neighborDist,
            MaxNeighbours = maxNeighbors,
            TimeHorizon = timeHorizon,
            ObstacleTimeHorizon = timeHorizonObst,
            Radius = radius,
            MaxSpeed = maxSpeed,
            IsKinematic = isKinematic,
        };
        _agentHandler = CrowdSimulator.Shared.AddAgent(_agent);
    }

    protected override void OnTick()
    {
        Transform.Position = CrowdSimulator.Shared[_agentHandler].Position;
        _agent?.PreferredVelocity = target - Transform.Position;
    }

    protected override void OnDestroyed() => CrowdSimulator.Shared.Remove(_agentHandler);
}
