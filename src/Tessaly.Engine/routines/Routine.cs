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
        Routines.Ended++;
    }

    internal void ResumeIfDue(RoutinePass pass)
    {
        if (IsDue(pass))
            Resume();
    }

    /// <summary>Resumes it if it waits for a routine that ended later in this same round.</summary>
    /// <returns>Whether it did.</returns>
    internal bool ResumeIfFreed(RoutinePass pass)
    {
        if (!IsDue(pass) || !_wait.IsForEndedRoutine)
            return false;
        Resume();
        return true;
    }

    private bool IsDue(RoutinePass pass) => !IsDone && _wait.Pass == pass && _waitingSince != Routines.Round(pass);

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
