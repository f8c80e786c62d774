namespace Tessaly.Engine;

/// <summary>What waits for deferred destruction.</summary>
internal static class Graveyard
{
    private static readonly Queue<EngineObject> Doomed = new();

    public static void Add(EngineObject doomed) => Doomed.Enqueue(doomed);

    /// <summary>One destruction that fails is logged, and the rest go on.</summary>
    public static void Empty()
    {
        while (Doomed.TryDequeue(out var doomed))
            Guarded.Call(static doomed => doomed.DestroyNow(), doomed);
    }
}
