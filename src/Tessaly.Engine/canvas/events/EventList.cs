namespace Tessaly.Engine;

/// <summary>What a widget calls when something happens: the calls wired in its template, then the added listeners.</summary>
public abstract class EventListBase<TListener>
    where TListener : Delegate
{
    // Replaced on every change, so a listener may add and remove others while the event runs.
    private protected TListener[] Added { get; private set; } = [];

    [Stored]
    public List<WiredCall> Calls { get; set; } = [];

    public void Add(TListener listener) => Added = [.. Added, listener];

    public void Remove(TListener listener) => Added = [.. Added.Where(other => !other.Equals(listener))];
}

/// <summary>An event without an argument.</summary>
public sealed class EventList : EventListBase<Action>
{
    public void Raise()
    {
        foreach (WiredCall call in Calls)
            call.Make(null);
        foreach (Action listener in Added)
            Guarded.Call(listener);
    }
}

/// <summary>An event with one argument.</summary>
public class EventList<T> : EventListBase<Action<T>>
{
    public void Raise(T argument)
    {
        foreach (WiredCall call in Calls)
            call.Make(argument);
        foreach (Action<T> listener in Added)
            Guarded.Call(listener, argument);
    }
}
