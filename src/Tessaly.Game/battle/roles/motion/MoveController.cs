/// <summary>
/// Sends the agent on the sibling object "Nav" to destinations and draws the model after it. The two are apart so that
/// timelines and tweens can move the model while the agent is off.
/// </summary>
[LuaVisible]
public sealed class MoveController : Component
{
    // A model that moves less than this in a frame takes the agent's heading instead of its own motion.
    private const float SteeringStepSquared = 0.1f;

    public Vector3 dest;
    public WalkAgent agent = null!;

    /// <summary>How quickly the model closes its gap to the agent, per second.</summary>
    public float moveSpeed = 30;
    public bool isPause;

    private RoleInfo m_info = null!;
    private Vector3 m_lastPosition;
    private float m_speed;

    /// <summary>Whether the mover was stopped; arriving does not set it.</summary>
    public bool IsArriveDest { get; private set; }

    /// <summary>A disabled agent is only enabled; it takes its destination from the next call.</summary>
    public void MoveToPos(Vector3 destination)
    {
        dest = destination;
        if (agent.Enabled)
        {
            agent.Resume();
            agent.GoTo(destination);
        }
        agent.Enabled = true;
        agent.Speed = m_speed * m_info.attr.MoveFactor;
        IsArriveDest = false;
    }

    public void StopMove()
    {
        // The model trails its agent by the agent's last step; left there, a figure that stops would stand that far
        // short of its body, and inside whoever it stopped beside.
        if (agent.Enabled && !IsArriveDest && !isPause)
            Transform.Position = m_lastPosition = agent.Transform.Position;
        StopAgent();
        IsArriveDest = true;
    }

    public void Pause()
    {
        StopAgent();
        isPause = true;
    }

    public void Resume()
    {
        if (agent.Enabled)
            agent.Resume();
        isPause = false;
    }

    /// <summary>Puts agent and model at a point. The agent stays off until the next move.</summary>
    internal void JumpTo(Vector3 point)
    {
        agent.Enabled = false;
        Transform.Position = agent.Transform.Position = point;
    }

    protected override void OnCreate()
    {
        agent =
            Transform.Parent?.Find("Nav")?.Sibling<WalkAgent>()
            ?? throw new InvalidOperationException($"{Transform.Path} needs a sibling \"Nav\" with a WalkAgent.");
        m_info = SceneObject.Require<RoleInfo>();
        m_speed = agent.Speed;
        // A role's body keeps off the props, as it keeps off other bodies.
        agent.KeepsBodyOff = true;
    }

    protected override void OnTick()
    {
        if (IsArriveDest || isPause)
            return;
        float closing = Clock.SmoothDelta * moveSpeed * m_info.attr.MoveFactor;
        var position = Transform.Position = Transform.Position.Mix(agent.Transform.Position, closing);
        TurnAlong(position - m_lastPosition);
        m_lastPosition = position;
    }

    private void TurnAlong(Vector3 step)
    {
        var heading = step.LengthSquared() > SteeringStepSquared ? step : agent.Transform.Forward;
        float rate = RhythmConfig.GetInstance().OrNull()?.roleMoveRotationCoe ?? 1;
        Transform.Rotation = Transform.Rotation.Mix(Rotations.Looking(heading), rate * Clock.Delta);
    }

    private void StopAgent()
    {
        if (agent.Enabled)
            agent.Stop();
    }
}
