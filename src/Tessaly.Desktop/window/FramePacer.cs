using System.Diagnostics;

namespace Tessaly.Desktop;

/// <summary>Spaces frames evenly on the wall clock.</summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock = new();
    private TimeSpan _lastFrame;
    private TimeSpan _due;

    /// <param name="cap">Frames a second; 0 or less for as many as can be drawn.</param>
    /// <returns>The seconds since the last frame began.</returns>
    public float WaitForNextFrame(int cap)
    {
        // The first frame is due at once. Counting from when the last frame was due cancels oversleeping; a late
        // frame is never made up for.
        if (_clock.IsRunning)
            _due += cap > 0 ? TimeSpan.FromSeconds(1.0 / cap) : TimeSpan.Zero;
        _clock.Start();
        if (_due - _clock.Elapsed is { Ticks: > 0 } wait)
            Thread.Sleep(wait);
        else
            _due = _clock.Elapsed;

        var now = _clock.Elapsed;
        float seconds = (float)(now - _lastFrame).TotalSeconds;
        _lastFrame = now;
        return seconds;
    }
}
