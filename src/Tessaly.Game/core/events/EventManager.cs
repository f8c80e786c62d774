namespace CommonUtility;

/// <summary>
/// The typed event bus; each dispatcher derives from it over itself and so has a table of its own. All listeners of one
/// id share one signature. A trigger calls the listeners it began with, and a listener's failure reaches its caller.
/// </summary>
public abstract class EventManager<T>
    where T : EventManager<T>
{
    private static readonly Dictionary<int, Delegate> m_s_eventList = [];

    public delegate void EventCallback();
    public delegate void EventCallback<T1>(T1 first);
    public delegate void EventCallback<T1, T2>(T1 first, T2 second);
    public delegate void EventCallback<T1, T2, T3>(T1 first, T2 second, T3 third);

    /// <returns>False for no listener, and when the id's listeners have another signature.</returns>
    public static bool AddEventCallback<TListener>(int eventID, TListener? listener)
        where TListener : Delegate
    {
        if (listener is null)
            return false;
        if (m_s_eventList.TryGetValue(eventID, out var listeners) && listeners is not TListener)
            return false;
        m_s_eventList[eventID] = Delegate.Combine(listeners, listener);
        return true;
    }

    /// <returns>Whether the id had listeners of this signature, this one among them or not.</returns>
    public static bool RemoveEvent<TListener>(int eventID, TListener? listener)
        where TListener : Delegate
    {
        if (listener is null)
            return false;
        if (ListenersOf<TListener>(eventID) is not { } listeners)
            return false;
        if (Delegate.Remove(listeners, listener) is { } rest)
            m_s_eventList[eventID] = rest;
        else
            m_s_eventList.Remove(eventID);
        return true;
    }

    public static bool ClearEventCallback(int eventID) => m_s_eventList.Remove(eventID);

    public static bool TriggerEvent(int eventID)
    {
        var listeners = ListenersOf<EventCallback>(eventID);
        listeners?.Invoke();
        return listeners is not null;
    }

    public static bool TriggerEvent<T1>(int eventID, T1 first)
    {
        var listeners = ListenersOf<EventCallback<T1>>(eventID);
        listeners?.Invoke(first);
        return listeners is not null;
    }

    public static bool TriggerEvent<T1, T2>(int eventID, T1 first, T2 second)
    {
        var listeners = ListenersOf<EventCallback<T1, T2>>(eventID);
        listeners?.Invoke(first, second);
        return listeners is not null;
    }

    public static bool TriggerEvent<T1, T2, T3>(int eventID, T1 first, T2 second, T3 third)
    {
        var listeners = ListenersOf<EventCallback<T1, T2, T3>>(eventID);
        listeners?.Invoke(first, second, third);
        return listeners is not null;
    }

    private protected static TListener? ListenersOf<TListener>(int eventID)
        where TListener : Delegate => m_s_eventList.GetValueOrDefault(eventID) as TListener;
}
