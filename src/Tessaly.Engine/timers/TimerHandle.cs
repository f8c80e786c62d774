namespace Tessaly.Engine;

/// <summary>Holds one scheduled callback; see <see cref="Timers"/>. Cancelling or pausing an idle handle is harmless.</summary>
public sealed class TimerHandle
{
    // Thirty steps of a thirtieth must make a second, whatever the rounding.
    private const double Slack = 1e-5;

    private Action? _callback;
    private EngineObject? _owner;
    private double _remaining;
    private float _interval;
    private int _callsLeft;
    private int _setInFrame;
    private int _setInRound;

    public bool IsActive => _callback is not null && _owner is not { IsDestroyed: true };

    /// <summary>While set, the countdown stands still. Scheduling clears it.</summary>
    public bool Paused
    {
        get => field && IsActive;
        set;
    }

    internal bool IsListed { get; set; }

    public void Cancel() => (_callback, _owner) = (null, null);

    /// <summary>Lets the callback that was just scheduled end with an object.</summary>
    public TimerHandle While(EngineObject owner)
    {
        _owner = owner;
        return this;
    }

    internal void Set(Action callback, float delay, float interval, int count)
    {
        (_callback, _remaining, _interval, _callsLeft, Paused) = (callback, delay, interval, Math.Max(count, 0), false);
        (_setInFrame, _setInRound, _owner) = (Clock.Frame, Timers.Round, null);
    }

    internal void Tick(float seconds)
    {
        if (_callback is not { } callback || !IsActive || Paused || _setInRound == Timers.Round)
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
