namespace Vorn;

/// <summary>The beat of an <see cref="RPCClient"/>, on the scaled clock.</summary>
internal sealed class RPCClientTimer : Component
{
    private OnHeartTimeReach? m_onHeartTimeReach;
    private float m_heartTime;
    private float m_elapseTime;

    public delegate void OnHeartTimeReach();

    public OnHeartTimeReach? OnHeartTimeReachCallback
    {
        set => m_onHeartTimeReach = value;
    }

    /// <summary>Seconds between two beats.</summary>
    public float HeartTime
    {
        set => m_heartTime = value;
    }

    protected override void OnLateTick()
    {
        m_elapseTime += Clock.Delta;
        if (m_elapseTime < m_heartTime)
            return;
        m_elapseTime = 0;
        m_onHeartTimeReach?.Invoke();
    }
}
