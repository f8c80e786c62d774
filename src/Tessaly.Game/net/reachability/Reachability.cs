namespace Vorn;

/// <summary>Polls how the device reaches a network, and tells the scripts when that changes.</summary>
[LuaVisible]
public sealed class Reachability : Component
{
    private const float TimeGap = 2;

    private static Reachability? s_instance;

    private float m_curTime;
    private int m_curNetStatus;

    public delegate void DidStatusChange(int lastState, int curState);

    public DidStatusChange? DidStatusChangeCallback { get; set; }

    /// <summary>A <see cref="NetworkReach"/> value: that of this moment, not of the last poll.</summary>
    public int CurNetStatus => (int)Device.Reach;

    /// <summary>The status never comes from the SDK module.</summary>
    public bool UseNative => false;

    public static Reachability Instance() => s_instance.OrNull() ?? NetworkObjects.Create<Reachability>();

    protected override void OnCreate()
    {
        s_instance = this;
        m_curNetStatus = CurNetStatus;
    }

    protected override void OnTick()
    {
        m_curTime += Clock.Delta;
        if (m_curTime < TimeGap)
            return;
        m_curTime = 0;
        Poll();
    }

    private void Poll()
    {
        int lastState = m_curNetStatus;
        m_curNetStatus = CurNetStatus;
        if (m_curNetStatus == lastState)
            return;

        Log.Warning("StatusChanges!");
        if (DidStatusChangeCallback is not { } callback)
            return;
        Log.Warning($"m_didStatusChange!{m_curNetStatus}");
        callback(lastState, m_curNetStatus);
    }
}
