namespace Tessaly.Engine;

/// <summary>What waits for deferred destruction.</summary>
internal static class Graveyard
{
    private static readonly Queue<EngineObject> Doomed = new();

    public static void Add(EngineObject doomed) => Doomed.Enqueue(doomed);

    public static void Empty()
    {
        while (Doomed.TryDequeue(out var doomed))
            doomed.DestroyNow();
    }
}
