using CommonUtility;

/// <summary>Carries timeline events to whoever performs them. Every listener hears every role's, and the scripts hear none first.</summary>
[LuaVisible]
public sealed class RoleEditEventManager : EventManager<RoleEditEventManager>
{
    /// <summary>The two ends of a dash carry the role's transform; the rest a record, a parent and an owner.</summary>
    public enum RoleEditEvtEnum
    {
        kNone = 0,
        kSpawnFX = 1,
        kDestroyFX = 2,
        kStartTrans = 3,
        kEndTrans = 4,
        kShakeScreen = 5,
        kStopFrame = 6,
    }

    public static bool AddEvtListener(RoleEditEvtEnum id, EventCallback<Transform> listener) =>
        AddEventCallback((int)id, listener);

    public static bool AddEvtListener(RoleEditEvtEnum id, EventCallback<EvtInfo, Transform> listener) =>
        AddEventCallback((int)id, listener);

    public static bool AddEvtListener(RoleEditEvtEnum id, EventCallback<EvtInfo, Transform, Transform> listener) =>
        AddEventCallback((int)id, listener);

    public static bool RemoveEvtListener(RoleEditEvtEnum id, EventCallback<Transform> listener) =>
        RemoveEvent((int)id, listener);

    public static bool RemoveEvtListener(RoleEditEvtEnum id, EventCallback<EvtInfo, Transform> listener) =>
        RemoveEvent((int)id, listener);

    public static bool RemoveEvtListener(RoleEditEvtEnum id, EventCallback<EvtInfo, Transform, Transform> listener) =>
        RemoveEvent((int)id, listener);

    public static bool DispatchEvt(RoleEditEvtEnum id, Transform moved) => TriggerEvent((int)id, moved);

    public static bool DispatchEvt(RoleEditEvtEnum id, EvtInfo info, Transform parent) =>
        TriggerEvent((int)id, info, parent);

    public static bool DispatchEvt(RoleEditEvtEnum id, EvtInfo info, Transform parent, Transform self) =>
        TriggerEvent((int)id, info, parent, self);
}
