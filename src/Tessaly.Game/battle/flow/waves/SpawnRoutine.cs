/// <summary>
/// The steps of one spawn, not yet running. Its controller resumes it over frames once it is started. A script runs
/// one with <c>Yield(routine)</c> inside a coroutine, which starts it and waits for its end; or starts it with
/// <c>Start()</c>; or takes one step at a time, waits skipped, with <c>MoveNext()</c>.
/// </summary>
[LuaVisible]
public sealed class SpawnRoutine : IPending
{
    private readonly Component _owner;
    private readonly IEnumerator<Wait> _steps;
    private Routine? _running;
    private bool _hasBegun;
    private bool _isOver;

    internal SpawnRoutine(Component owner, IEnumerator<Wait> steps) => (_owner, _steps) = (owner, steps);

    /// <summary>Ended, or stopped with its controller's spawning. One that is waited for and not yet running starts.</summary>
    public bool IsDone => _isOver || Start()._running!.IsDone;

    /// <summary>Runs the rest of the steps on the controller, beginning with the wait it stands at; once.</summary>
    public SpawnRoutine Start()
    {
        _running ??= _owner.StartRoutine(Rest());
        return this;
    }

    /// <summary>Takes the next step. False once there are none.</summary>
    public bool MoveNext()
    {
        _hasBegun = true;
        return !_isOver && !(_isOver = !_steps.MoveNext());
    }

    private IEnumerator<Wait> Rest()
    {
        if (_hasBegun && !_isOver)
            yield return _steps.Current;
        while (MoveNext())
            yield return _steps.Current;
    }
}
