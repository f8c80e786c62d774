/*
 * Binds enum ids to the event table inherited from EventManager by casting each id to int.
 * Listeners and dispatches come in two forms, one without an argument and one that carries a
 * RoleLightPrefer.
 */
using CommonUtility;

/// <summary>Changes of fog and light. Only code hears them.</summary>
public sealed class GlobalEventDispatcher : EventManager<GlobalEventDispatcher>
{
    public enum GlobalEvtEnum
    {
        kNone = 0,
        kResInited = 1,
        kFogChange = 2,
    }

    public static bool AddEvtListener(GlobalEvtEnum id, EventCallback listener) => AddEventCallback((int)id, listener);

    public static bool RemoveEvtListener(GlobalEvtEnum id, EventCallback listener) => RemoveEvent((int)id, listener);

    /// <summary>
    /// The delegate type of the listener picks the overload, so remove a listener through the same
    /// form that added it.
    /// </summary>
    public static bool AddEvtListener(GlobalEvtEnum id, EventCallback<RoleLightPrefer> listener) =>
        AddEventCallback((int)id, listener);

    public static bool RemoveEvtListener(GlobalEvtEnum id, EventCallback<RoleLightPrefer> listener) =>
        RemoveEvent((int)id, listener);

    public static bool DispatchEvt(GlobalEvtEnum id) => TriggerEvent((int)id);

    public static bool DispatchEvt(GlobalEvtEnum id, RoleLightPrefer pref) => TriggerEvent((int)id, pref);
}
