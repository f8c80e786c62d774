namespace Tessaly.Engine;

/// <summary>Runs blocking jobs off the main thread, oldest first, a few at a time.</summary>
public static class Workers
{
    private static readonly Queue<Action> Waiting = new();
    private static readonly Lock Gate = new();
    private static int _running;

    /// <summary>How many jobs may run at once.</summary>
    public static int Limit
    {
        get;
        set => field = Math.Max(1, value);
    } = 4;

    /// <summary>Callable from any thread. An exception that leaves the job is logged.</summary>
    public static void Queue(Action job)
    {
        lock (Gate)
        {
            Waiting.Enqueue(job);
            if (_running >= Limit)
                return;
            _running++;
        }
        new Thread(Work) { IsBackground = true, Name = "Worker" }.Start();
    }

    private static void Work()
    {
        while (TakeOrRetire() is { } job)
            Guarded.Call(job);
    }

    private static Action? TakeOrRetire()
    {
        lock (Gate)
        {
            if (_running <= Limit && Waiting.TryDequeue(out var job))
                return job;
            _running--;
            return null;
        }
    }
}
