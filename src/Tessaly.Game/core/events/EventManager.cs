namespace CommonUtility;

/// <summary>
/// The typed event bus; each dispatcher derives from it over itself and so has a table of its own. All listeners of one
/// id share one signature. A trigger calls the listeners it began with, and a listener's failure reaches its caller.
/// </summary>
public abstract class EventManager<T>
    where T : EventManager<T>
{
    /// <summary>An id's listeners, or null for an entry that has none left.</summary>
    private static readonly Dictionary<int, Delegate?> m_s_eventList = [];

    public delegate void EventCallback();
    public delegate void EventCallback<T1>(T1 first);
    public delegate void EventCallback<T1, T2>(T1 first, T2 second);
    public delegate void EventCallback<T1, T2, T3>(T1 first, T2 second, T3 third);

    /// <returns>False for no listener, and when the id's listeners have another signature.</returns>
    public static bool AddEventCallback(int eventID, EventCallback? listener) => AddListener(eventID, listener);

    /// <inheritdoc cref="AddEventCallback(int, EventCallback?)"/>
    public static bool AddEventCallback<T1>(int eventID, EventCallback<T1>? listener) => AddListener(eventID, listener);

    /// <inheritdoc cref="AddEventCallback(int, EventCallback?)"/>
    public static bool AddEventCallback<T1, T2>(int eventID, EventCallback<T1, T2>? listener) =>
        AddListener(eventID, listener);

    /// <inheritdoc cref="AddEventCallback(int, EventCallback?)"/>
    public static bool AddEventCallback<T1, T2, T3>(int eventID, EventCallback<T1, T2, T3>? listener) =>
        AddListener(eventID, listener);

    /// <returns>Whether the id had listeners of this signature, this one among them or not.</returns>
    public static bool RemoveEvent(int eventID, EventCallback? listener) => RemoveListener(eventID, listener);

    /// <inheritdoc cref="RemoveEvent(int, EventCallback?)"/>
    public static bool RemoveEvent<T1>(int eventID, EventCallback<T1>? listener) => RemoveListener(eventID, listener);

    /// <inheritdoc cref="RemoveEvent(int, EventCallback?)"/>
    public static bool RemoveEvent<T1, T2>(int eventID, EventCallback<T1, T2>? listener) =>
        RemoveListener(eventID, listener);

    /// <inheritdoc cref="RemoveEvent(int, EventCallback?)"/>
    public static bool RemoveEvent<T1, T2, T3>(int eventID, EventCallback<T1, T2, T3>? listener) =>
        RemoveListener(eventID, listener);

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

    /// <summary>For a hub whose listeners have named types of their own, which the scripts can make.</summary>
    private protected static bool AddListener(int eventID, Delegate? listener)
    {
        // A null listener would give the id no signature, and so shut out every later one.
        if (listener is null || !AddCheck(eventID, listener))
            return false;
        m_s_eventList[eventID] = Delegate.Combine(m_s_eventList[eventID], listener);
        return true;
    }

    /// <inheritdoc cref="AddListener"/>
    private protected static bool RemoveListener(int eventID, Delegate? listener)
    {
        if (listener is null)
            return false;
        bool found = RemoveCheck(eventID, listener);
        if (found)
            m_s_eventList[eventID] = Delegate.Remove(m_s_eventList[eventID], listener);
        RemoveNullEvent(eventID);
        return found;
    }

    /// <summary>The listeners that a trigger of this signature calls; null when it calls none.</summary>
    private protected static TListener? ListenersOf<TListener>(int eventID)
        where TListener : Delegate => TriggerCheck(eventID) ? m_s_eventList[eventID] as TListener : null;

    /// <summary>Opens an entry for the id; an empty one takes any signature, a full one only its own.</summary>
    private static bool AddCheck(int eventID, Delegate listener)
    {
        if (!m_s_eventList.TryGetValue(eventID, out var listeners))
            m_s_eventList[eventID] = null;
        return listeners is null || listeners.GetType() == listener.GetType();
    }

    private static bool RemoveCheck(int eventID, Delegate listener) =>
        m_s_eventList.GetValueOrDefault(eventID) is { } listeners && listeners.GetType() == listener.GetType();

    private static void RemoveNullEvent(int eventID)
    {
        if (m_s_eventList.TryGetValue(eventID, out var listeners) && listeners is null)
            m_s_eventList.Remove(eventID);
    }

    private static bool TriggerCheck(int eventID)
    {
        if (!m_s_eventList.TryGetValue(eventID, out var listeners))
            return false;
        if (listeners is not null)
            return true;
        m_s_eventList.Remove(eventID);
        return false;
    }
}
