namespace Vorn;

/// <summary>The beat of an <see cref="RPCClient"/>, on the scaled clock.</summary>
internal sealed class RPCClientTimer : Component
{
    private float m_elapseTime;

    public Action? OnHeartTimeReachCallback { private get; set; }

    public float HeartTime { private get; set; }

    protected override void OnLateTick()
    {
        m_elapseTime += Clock.Delta;
        if (m_elapseTime < HeartTime)
            return;
        m_elapseTime = 0;
        OnHeartTimeReachCallback?.Invoke();
    }
}
