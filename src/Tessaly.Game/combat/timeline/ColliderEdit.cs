/// <summary>The hit-box timeline of the playing clip. It knows which window is open; the damage path does the rest.</summary>
[LuaVisible]
public sealed partial class ColliderEdit : BaseEdit
{
    internal static readonly TimelineFiles<ColliderInfo> Files = new(
        "Collider",
        json => RecordJson.Read<ColliderInfosStruct>(json).colliderInfos,
        records => RecordJson.Write(new ColliderInfosStruct { colliderInfos = records })
    );

    public List<ColliderInfo> colliderInfos = [];

    /// <summary>The parent of the markers.</summary>
    public Transform? colliderRoot;

    /// <summary>
    /// The window found by the latest LocalStep; loading new records resets it to null until the
    /// next step.
    /// </summary>
    private ColliderInfo? m_curColliderInfo;

    /// <summary>
    /// Receives the timeline's own list, not a copy. The next load clears and refills that same
    /// list, so a callback that keeps it will see its contents change.
    /// </summary>
    public delegate void ColliderDelegate(List<ColliderInfo> colliderInfos);

    private TimelineLoader<ColliderInfo> Loader => field ??= new(this, Files, Show);

    private Transform Root => colliderRoot.OrNull() ?? Transform;

    /// <summary>An id that was found missing stays so.</summary>
    public static void ClearCollidersDic() => Files.Cache.Clear();

    public override void Initialize()
    {
        // The base call must come first: it settles Target, from which Model picks the parent for
        // the marker root. A root that is still alive is kept on later calls, even if the target
        // has changed.
        base.Initialize();
        colliderRoot = colliderRoot.OrNull() ?? AddGameObj("ColliderRoot", Model)?.Transform;
    }

    /// <summary>The open window.</summary>
    public ColliderInfo? GetCurInfo() => colliderInfos.Count > 0 ? m_curColliderInfo : null;

    /// <inheritdoc cref="EvtEdit.ReadEvtFromFile"/>
    public void ReadColliderFromFile(int id, ColliderDelegate? callback) =>
        Loader.Load(id, (callback, timeline: this), static call => call.callback?.Invoke(call.timeline.colliderInfos));

    /// <inheritdoc cref="EvtEdit.IELoadFile"/>
    public void IELoadFile(int id) => Loader.LoadNow(id);

    public void DeserializeColliderFile(Stream stream) => Loader.LoadFrom(stream);

    /// <inheritdoc cref="EvtEdit.SerializeEvt"/>
    public void SerializeCollider(Stream stream) => Files.Write(colliderInfos, stream);

    /// <param name="time">From 0 at the clip's start to 1 at its end.</param>
    public override void LocalStep(float time)
    {
        var window = FirstWindowAt(time);
        // Compares with the previous window, so this must run before the field is overwritten. An
        // unchanged open window keeps its marker, while a step without a window clears the markers
        // each time.
        if (调试模式 && (window is null || window != m_curColliderInfo))
            MarkOnly(window);
        m_curColliderInfo = window;
    }

    public override void LocalUpdate() => LocalStep(预览动画进度);

    /// <inheritdoc cref="EvtEdit.Unload"/>
    internal void Unload() => Loader.Unload();

    /// <summary>
    /// The root may hang under the target's model rather than this component's object, so it is
    /// destroyed explicitly.
    /// </summary>
    protected override void OnDestroyed() => colliderRoot.OrNull()?.SceneObject.Destroy();

    private ColliderInfo? FirstWindowAt(float time)
    {
        foreach (var window in colliderInfos)
        {
            // Both ends are inclusive and the earlier entry wins: with windows 0.2 to 0.4 and 0.4
            // to 0.6, time 0.4 gives the first. A null entry fails the first comparison, so its
            // toTime is never read.
            if (window?.fromTime <= time && time <= window.toTime)
                return window;
        }
        return null;
    }

    private void MarkOnly(ColliderInfo? window)
    {
        ClearOtherColliders();
        if (window is null)
            return;
        var marker = Markers.Add(Root, window.shape, window.scale);
        marker.Name = "collider";
        // Set as a world position, matching what RecordFrom stores.
        marker.Transform.Position = window.pos;
    }

    private void Show(List<ColliderInfo> records)
    {
        // The open window belongs to the old records, so it is dropped with them. The new records
        // are copied into the existing list, so adding or removing windows here leaves the loaded
        // list as it was.
        m_curColliderInfo = null;
        colliderInfos.Clear();
        colliderInfos.AddRange(records);
    }
}
