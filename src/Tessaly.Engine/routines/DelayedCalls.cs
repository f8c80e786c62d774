/*
 * Keeps calls with their owner and due time; Run makes those that are due, in the order added,
 * then drops spent, cancelled and ownerless entries.
 */
using System.Runtime.InteropServices;

namespace Tessaly.Engine;

/// <summary>Calls that wait on the scaled clock and end with their owner, whether or not it is active.</summary>
internal static class DelayedCalls
{
    private static readonly List<(EngineObject Owner, Action? Call, double Due)> Pending = [];

    static DelayedCalls() => FrameLoop.ShutDown += Pending.Clear;

    public static void Add(EngineObject owner, Action call, float seconds) =>
        Pending.Add((owner, call, Clock.Now + seconds));

    public static void Cancel(EngineObject owner, Action? call)
    {
        foreach (ref var entry in CollectionsMarshal.AsSpan(Pending))
        {
            // Emptied rather than removed, because a call made by Run may cancel others while Run
            // is still indexing the list.
            if (entry.Owner == owner && (call is null || call == entry.Call))
                entry.Call = null;
        }
    }

    public static void Run()
    {
        // The count is taken first, so a call added during this pass waits for the next Run, even
        // with no delay.
        for (int i = 0, count = Pending.Count; i < count; i++)
        {
            var (owner, call, due) = Pending[i];
            if (due > Clock.Now || owner.IsDestroyed)
                continue;
            Pending[i] = (owner, null, due);
            Guarded.Call(call);
        }
        Pending.RemoveAll(static entry => entry.Call is null || entry.Owner.IsDestroyed);
    }
}
