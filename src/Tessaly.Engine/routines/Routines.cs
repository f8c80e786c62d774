namespace Tessaly.Engine;

/// <summary>Every running routine, in the order started.</summary>
internal static class Routines
{
    private static readonly List<Routine> Running = [];

    /// <summary>How many routines have ended so far.</summary>
    internal static int Ended { get; set; }

    private static readonly int[] Rounds = new int[Enum.GetValues<RoutinePass>().Length];

    /// <summary>A wait never ends in the round it was made in.</summary>
    public static int Round(RoutinePass pass) => pass == RoutinePass.Frame ? Clock.Frame : Rounds[(int)pass];

    public static Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        if (owner.IsDestroyed || !owner.SceneObject.IsActive)
        {
            Log.Warning($"A routine cannot start on the inactive {owner}.");
            routine.Stop();
            return routine;
        }
        Running.Add(routine);
        routine.Resume();
        return routine;
    }

    public static void StopAll(Component owner)
    {
        for (int i = 0; owner.RoutineCount > 0 && i < Running.Count; i++)
        {
            if (Running[i].Owner == owner)
                Running[i].Stop();
        }
    }

    public static void Resume(RoutinePass pass)
    {
        Rounds[(int)pass]++;
        int ended = Ended;
        for (int i = 0; i < Running.Count; i++)
            Running[i].ResumeIfDue(pass);
        // A routine that ends frees its waiters in the same round, also those that were asked before it ended.
        for (bool freed = Ended != ended; freed; )
        {
            freed = false;
            for (int i = 0; i < Running.Count; i++)
                freed |= Running[i].ResumeIfFreed(pass);
        }
        Running.RemoveAll(static routine => routine.IsDone);
    }
}
