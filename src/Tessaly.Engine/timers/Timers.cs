namespace Tessaly.Engine;

/// <summary>
/// Delayed and repeating callbacks on the scaled clock. They belong to no object, fire at most once a frame and never
/// inside the call that sets them. Scheduling on a handle replaces what it held.
/// </summary>
public static class Timers
{
    private static readonly List<TimerHandle> Handles = [];

    static Timers() => FrameLoop.ShutDown += Reset;

    /// <summary>Multiplies the clock's own scale, for timers only. At 0 they all stand still.</summary>
    public static float Scale { get; set; } = 1;

    internal static int Round { get; private set; }

    public static TimerHandle After(float delay, Action callback, TimerHandle? handle = null) =>
        Repeat(delay, interval: 0, count: 1, callback, handle);

    /// <summary>First after the delay, then every interval, so many times in all; 0 or less is endless.</summary>
    public static TimerHandle Repeat(
        float delay,
        float interval,
        int count,
        Action callback,
        TimerHandle? handle = null
    )
    {
        handle ??= new TimerHandle();
        handle.Set(callback, delay, interval, count);
        if (!handle.IsListed)
            Handles.Add(handle);
        handle.IsListed = true;
        return handle;
    }

    public static void CancelAll() => Handles.ForEach(static handle => handle.Cancel());

    internal static void Run()
    {
        Round++;
        for (int i = 0; i < Handles.Count; i++)
            Handles[i].Tick(Clock.Delta * Scale);
        DropIdle();
    }

    private static void DropIdle() => Handles.RemoveAll(static handle => !(handle.IsListed = handle.IsActive));

    private static void Reset()
    {
        CancelAll();
        DropIdle();
        Scale = 1;
    }
}
