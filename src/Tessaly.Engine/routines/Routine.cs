namespace Tessaly.Engine;

/// <summary>A sequence of steps spread over frames; see <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine : IPending
{
    private readonly IEnumerator<Wait> _steps;
    private Wait _wait;
    private int _waitingSince;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        (Owner, _steps) = (owner, steps);
        owner.RoutineCount++;
    }

    /// <summary>Finished, failed or stopped.</summary>
    public bool IsDone { get; private set; }

    internal Component Owner { get; }

    public void Stop()
    {
        if (IsDone)
            return;
        IsDone = true;
        Owner.RoutineCount--;
    }

    internal void ResumeIfDue(RoutinePass pass)
    {
        if (!IsDone && _wait.Pass == pass && _waitingSince != Routines.Round(pass))
            Resume();
    }

    internal void Resume()
    {
        if (!Guarded.Call(static routine => routine.StepIfWaitIsOver(), this))
            Stop();
    }

    private void StepIfWaitIsOver()
    {
        if (!_wait.IsOver)
            return;
        if (!_steps.MoveNext())
        {
            Stop();
            return;
        }
        _wait = _steps.Current;
        _waitingSince = Routines.Round(_wait.Pass);
    }
}
