namespace Tessaly.Engine;

/// <summary>
/// A change spread over time. It starts by itself at the next tween tick, so everything chained onto it is in place by
/// then, and it dies silently with its target. <see cref="Tweens"/> makes them.
/// </summary>
public abstract class Tween : IPending
{
    private const float Slack = 1e-5f;

    private Ease _ease;
    private int _loops = 1;
    private bool _yoyo;
    private Action? _onStart;
    private Action? _onComplete;
    private double _elapsed;
    private int _loop;
    private bool _prepared;
    private bool _started;

    private protected Tween(object? target, float seconds) => Renew(target, seconds);

    /// <summary>What <see cref="Tweens.Kill"/> knows this by.</summary>
    public object? Target { get; private set; }

    /// <summary>Completed or killed.</summary>
    public bool IsDone { get; private set; }

    public bool Paused { get; set; }

    /// <summary>The length of one loop.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Of all loops; a sequence plays an endless child once.</summary>
    internal float Length => Duration * Math.Max(_loops, 1);

    internal bool IsListed { get; set; }

    /// <summary>A sequence drives this, not the clock.</summary>
    internal bool IsNested { get; set; }

    private bool IsEndless => _loops < 0 && Duration > 0 && !IsNested;

    public Tween WithEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    public Tween WithTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Plays so many times, endlessly if negative. A yoyo plays every other time backwards.</summary>
    public Tween Looping(int times, bool yoyo = false)
    {
        (_loops, _yoyo) = (times, yoyo);
        return this;
    }

    public Tween OnStart(Action? callback)
    {
        _onStart = callback;
        return this;
    }

    public Tween OnComplete(Action? callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>Completing runs any outstanding start, jumps to the end and completes, all inside this call.</summary>
    public void Kill(bool complete = false)
    {
        if (complete && !IsEndless)
            Reach(Length);
        if (IsDone)
            return;
        IsDone = true;
        OnAbandoned();
    }

    /// <summary>Plays again from the values it first began with.</summary>
    public void Restart()
    {
        Rewind();
        Tweens.Add(this);
    }

    /// <summary>Leaves the running list for good, unless it is restarted.</summary>
    internal bool StaysListed()
    {
        IsListed = !IsDone && !IsNested;
        if (!IsListed)
            OnDelisted();
        return IsListed;
    }

    internal void Rewind()
    {
        (_elapsed, _loop, _started, IsDone, Paused) = (0, 0, false, false, false);
        OnRewound();
    }

    internal void Tick()
    {
        if (!Paused)
            Reach(_elapsed + Clock.Delta);
    }

    /// <summary>Moves forward to a time counted from this tween's own beginning.</summary>
    internal void Reach(double time)
    {
        _elapsed = time;
        if (!Guarded.Call(static tween => tween.Play(), this))
            IsDone = true;
    }

    /// <summary>Once, just before the first value is shown: the moment to read where the change starts from.</summary>
    private protected virtual void Prepare() { }

    /// <param name="fraction">How much of the loop's time has passed.</param>
    /// <param name="eased">The same after the ease.</param>
    private protected abstract void Show(float fraction, float eased);

    private protected virtual void OnRewound() { }

    private protected virtual void OnAbandoned() { }

    private protected virtual void OnDelisted() { }

    /// <summary>As new, and running from the next tween tick.</summary>
    private protected void Renew(object? target, float seconds)
    {
        Forget();
        (Target, Duration) = (target, Math.Max(seconds, 0));
        Tweens.Add(this);
    }

    /// <summary>Lets go of the target and the callbacks, and of every setting.</summary>
    private protected void Forget()
    {
        (Target, Duration, _ease, _loops, _yoyo, _onStart, _onComplete) = (null, 0, default, 1, false, null, null);
        (_elapsed, _loop, _prepared, _started, IsDone, Paused, IsNested) = (0, 0, false, false, false, false, false);
    }

    // Every callback may kill this tween or destroy its target.
    private bool GoesOn()
    {
        if (Target is EngineObject { IsDestroyed: true })
            IsDone = true;
        return !IsDone;
    }

    private void Play()
    {
        double time = _elapsed;
        if (!GoesOn())
            return;
        Begin();

        bool ends = !IsEndless && _elapsed >= Length - Slack;
        int loop = ends ? Math.Max(_loops, 1) - 1 : (int)(time / Duration);
        for (; _loop < loop && GoesOn(); _loop++)
        {
            ShowLoopAt(1);
            OnRewound();
        }
        if (GoesOn())
            ShowLoopAt(ends ? 1 : (float)(time / Duration - loop));
        if (ends && !IsDone)
        {
            IsDone = true;
            _onComplete?.Invoke();
        }
    }

    private void Begin()
    {
        if (!_prepared)
            Prepare();
        _prepared = true;
        if (_started)
            return;
        _started = true;
        _onStart?.Invoke();
    }

    private void ShowLoopAt(float fraction)
    {
        if (_yoyo && _loop % 2 == 1)
            fraction = 1 - fraction;
        Show(fraction, _ease.At(fraction));
    }
}
