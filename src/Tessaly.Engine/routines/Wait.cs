namespace Tessaly.Engine;

/// <summary>What a routine yields. Waits are values, so yielding allocates nothing.</summary>
public readonly struct Wait
{
    private readonly double _until;
    private readonly IPending? _work;

    private Wait(RoutinePass pass, double until = 0, IPending? work = null) =>
        (Pass, _until, _work) = (pass, until, work);

    public static Wait Frame => default;

    public static Wait FixedStep => new(RoutinePass.FixedStep);

    /// <summary>Until this frame is drawn; when asked at that moment, the next one.</summary>
    public static Wait FrameEnd => new(RoutinePass.FrameEnd);

    internal RoutinePass Pass { get; }

    internal bool IsOver => Clock.Now >= _until && (_work?.IsDone ?? true);

    /// <summary>Whether this waits for a routine that has ended.</summary>
    internal bool IsForEndedRoutine => _work is Routine { IsDone: true };

    /// <summary>On the scaled clock, and a frame at least.</summary>
    public static Wait Seconds(float seconds) => new(RoutinePass.Frame, until: Clock.Now + seconds);

    /// <summary>For another routine or an operation, and a frame at least. None is just that frame.</summary>
    public static Wait For(IPending? work) => new(RoutinePass.Frame, work: work);
}
