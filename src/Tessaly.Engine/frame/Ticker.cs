/*
 * Queues components for their start and enters them in the tick lists of the phases they need.
 * Reflection finds those lists once per class, and a cache keeps them by type. Running a phase
 * first starts whoever is still waiting.
 */
using System.Reflection;

namespace Tessaly.Engine;

/// <summary>Starts components, and ticks each in the phases whose hook its class overrides.</summary>
internal static class Ticker
{
    /// <summary>
    /// Hooks and Lists share their index with the values of TickPhase, so all three must keep the
    /// same order.
    /// </summary>
    private static readonly string[] Hooks = ["OnFixedTick", "OnTick", "OnLateTick"];
    private static readonly TickList[] Lists = [new(TickPhase.Fixed), new(TickPhase.Frame), new(TickPhase.Late)];
    private static readonly Dictionary<Type, TickList[]> ListsByType = [];
    private static readonly Queue<Component> Unstarted = new();

    public static void AwaitStart(Component component) => Unstarted.Enqueue(component);

    public static void Join(Component component)
    {
        foreach (var list in ListsOf(component.GetType()))
            list.Add(component);
    }

    public static void Leave(Component component)
    {
        foreach (var list in Lists)
            list.Remove(component);
    }

    public static void StartNewcomers()
    {
        // A component queued by another's start is started in this same loop.
        while (Unstarted.TryDequeue(out var component))
            component.StartIfDue();
    }

    public static void Run(TickPhase phase)
    {
        StartNewcomers();
        Lists[(int)phase].Run();
    }

    private static TickList[] ListsOf(Type type)
    {
        if (!ListsByType.TryGetValue(type, out var lists))
            ListsByType[type] = lists = FindLists(type);
        return lists;
    }

    private static TickList[] FindLists(Type type) => [.. Lists.Where((_, phase) => Overrides(type, Hooks[phase]))];

    /// <summary>
    /// GetMethod finds the most derived override, so one inherited from an intermediate class
    /// counts too.
    /// </summary>
    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType
        != typeof(Component);
}
