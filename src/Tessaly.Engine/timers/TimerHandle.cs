namespace Tessaly.Engine;

/// <summary>Holds one scheduled callback; see <see cref="Timers"/>. Cancelling or pausing an idle handle is harmless.</summary>
public sealed class TimerHandle
{
    // Thirty steps of a thirtieth must make a second, whatever the rounding.
    private const double Slack = 1e-5;

    private Action? _callback;
    private double _remaining;
    private float _interval;
    private int _callsLeft;
    private int _setInFrame;
    private int _setInRound;

    public bool IsActive => _callback is not null;

    /// <summary>While set, the countdown stands still. Scheduling clears it.</summary>
    public bool Paused
    {
        get => field && IsActive;
        set;
    }

    internal bool IsListed { get; set; }

    public void Cancel() => _callback = null;

    internal void Set(Action callback, float delay, float interval, int count)
    {
        (_callback, _remaining, _interval, _callsLeft, Paused) = (callback, delay, interval, Math.Max(count, 0), false);
        (_setInFrame, _setInRound) = (Clock.Frame, Timers.Round);
    }

    internal void Tick(float seconds)
    {
        if (_callback is not { } callback || Paused || _setInRound == Timers.Round)
            return;
        // This frame's time had passed before the timer was set.
        if (_setInFrame != Clock.Frame)
            _remaining -= seconds;
        if (_remaining > Slack)
            return;

        _remaining = Math.Max(_remaining + _interval, 0);
        if (_callsLeft > 0 && --_callsLeft == 0)
            Cancel();
        Guarded.Call(callback);
    }
}
