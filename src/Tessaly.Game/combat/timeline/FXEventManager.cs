/*
 * Keys the inherited bus by FXEvtEnum; every event carries an EvtInfo and a parent, and the longer
 * overloads add a second transform. Only code listeners are reached, since no script function is
 * called on the way.
 */
using CommonUtility;

/// <summary>A hub for the effects' own events, apart from the timelines'.</summary>
public sealed class FXEventManager : EventManager<FXEventManager>
{
    public enum FXEvtEnum
    {
        kNone = 0,
        kSpawn = 1,
        kDestroy = 2,
    }

    public static bool AddEvtListener(FXEvtEnum id, EventCallback<EvtInfo, Transform> listener) =>
        AddEventCallback((int)id, listener);

    /// <summary>
    /// An id holds one signature at a time: while kSpawn has two-argument listeners, this adds
    /// nothing and returns false.
    /// </summary>
    public static bool AddEvtListener(FXEvtEnum id, EventCallback<EvtInfo, Transform, Transform> listener) =>
        AddEventCallback((int)id, listener);

    public static bool RemoveEvtListener(FXEvtEnum id, EventCallback<EvtInfo, Transform> listener) =>
        RemoveEvent((int)id, listener);

    public static bool RemoveEvtListener(FXEvtEnum id, EventCallback<EvtInfo, Transform, Transform> listener) =>
        RemoveEvent((int)id, listener);

    public static bool DispatchEvt(FXEvtEnum id, EvtInfo info, Transform parent) => TriggerEvent((int)id, info, parent);

    public static bool DispatchEvt(FXEvtEnum id, EvtInfo info, Transform parent, Transform self) =>
        TriggerEvent((int)id, info, parent, self);
}
