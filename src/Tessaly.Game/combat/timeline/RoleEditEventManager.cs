using CommonUtility;

/// <summary>Carries timeline events to whoever performs them. Every listener hears every role's, and the scripts hear none first.</summary>
[LuaVisible]
public sealed class RoleEditEventManager : EventManager<RoleEditEventManager>
{
    // Named, so that a script can say which shape its function has.
    public delegate void TransCallback(Transform moved);
    public delegate void EvtCallback(EvtInfo info, Transform parent);
    public delegate void OwnedEvtCallback(EvtInfo info, Transform parent, Transform self);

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

    public static bool AddEvtListener(RoleEditEvtEnum id, TransCallback listener) => AddListener((int)id, listener);

    public static bool AddEvtListener(RoleEditEvtEnum id, EvtCallback listener) => AddListener((int)id, listener);

    public static bool AddEvtListener(RoleEditEvtEnum id, OwnedEvtCallback listener) => AddListener((int)id, listener);

    public static bool RemoveEvtListener(RoleEditEvtEnum id, TransCallback listener) =>
        RemoveListener((int)id, listener);

    public static bool RemoveEvtListener(RoleEditEvtEnum id, EvtCallback listener) => RemoveListener((int)id, listener);

    public static bool RemoveEvtListener(RoleEditEvtEnum id, OwnedEvtCallback listener) =>
        RemoveListener((int)id, listener);

    public static bool DispatchEvt(RoleEditEvtEnum id, Transform moved)
    {
        var listeners = ListenersOf<TransCallback>((int)id);
        listeners?.Invoke(moved);
        return listeners is not null;
    }

    public static bool DispatchEvt(RoleEditEvtEnum id, EvtInfo info, Transform parent)
    {
        var listeners = ListenersOf<EvtCallback>((int)id);
        listeners?.Invoke(info, parent);
        return listeners is not null;
    }

    public static bool DispatchEvt(RoleEditEvtEnum id, EvtInfo info, Transform parent, Transform self)
    {
        var listeners = ListenersOf<OwnedEvtCallback>((int)id);
        listeners?.Invoke(info, parent, self);
        return listeners is not null;
    }
}
