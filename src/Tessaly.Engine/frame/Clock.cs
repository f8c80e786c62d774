namespace Tessaly.Engine;

/// <summary>Game time, in seconds. It moves only when a frame is stepped.</summary>
public static class Clock
{
    public const float FixedDelta = 0.02f;

    // After a stall the game slows down instead of leaping.
    private const float LongestStep = 1f / 3;

    private const float Smoothing = 0.2f;

    private static double _owedToFixedSteps;

    /// <summary>The scaled length of this frame.</summary>
    public static float Delta { get; private set; }

    /// <summary>A running mean of <see cref="Delta"/>, for motion that should not show the jitter of frames.</summary>
    public static float SmoothDelta { get; private set; }

    public static float UnscaledDelta { get; private set; }

    public static double Now { get; private set; }

    public static double UnscaledNow { get; private set; }

    public static int Frame { get; private set; }

    /// <summary>Counts from the next frame on.</summary>
    public static float Scale
    {
        get;
        set => field = value >= 0 ? Math.Min(value, 100) : 0;
    } = 1;

    /// <summary>The most frames a second that a window draws.</summary>
    public static int FrameCap { get; set; } = 60;

    internal static void Advance(float seconds)
    {
        Frame++;
        UnscaledDelta = seconds;
        UnscaledNow += seconds;
        Delta = Math.Min(seconds, LongestStep) * Scale;
        SmoothDelta = Frame == 1 ? Delta : Scalar.Mix(SmoothDelta, Delta, Smoothing);
        Now += Delta;
        _owedToFixedSteps += Delta;
    }

    internal static bool TakeFixedStep()
    {
        if (_owedToFixedSteps < FixedDelta)
            return false;
        _owedToFixedSteps -= FixedDelta;
        return true;
    }

    internal static void Reset()
    {
        (Delta, UnscaledDelta, Now, UnscaledNow, Frame, Scale) = (0, 0, 0, 0, 0, 1);
        _owedToFixedSteps = 0;
    }
}
