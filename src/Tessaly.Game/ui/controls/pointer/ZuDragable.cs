using Vorn;

/// <summary>Stays where it is while a copy of a template follows the drag. The handlers get that copy.</summary>
[LuaVisible]
public sealed class ZuDragable : Component, IDragListener
{
    public SceneObject? copyPrefab;
    public Transform? container;

    /// <summary>The camera of the container's canvas; none on an overlay.</summary>
    public Camera? renderCam;
    public VoidDelegate? beginHandler;
    public VoidDelegate? endHandler;

    private UiRect? m_copyRt;

    public delegate void VoidDelegate(SceneObject go);

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (!copyPrefab.IsAlive())
            return;
        SceneObject copy = FileUtils.NewGameObject(copyPrefab);
        copy.Transform.SetParent(container.OrNull(), keepWorldPose: false);
        // The drop must reach what lies under the copy.
        copy.GetOrAdd<FadeGroup>().BlocksPointer = false;
        m_copyRt = copy.GetOrAdd<UiRect>();
        Guarded.Call(() => beginHandler?.Invoke(copy));
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!m_copyRt.IsAlive())
            return;
        m_copyRt.TryScreenToWorld(pointer.Position, renderCam, out Vector3 world);
        m_copyRt.Transform.Position = world;
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (m_copyRt.OrNull()?.SceneObject is { } copy)
            Guarded.Call(() => endHandler?.Invoke(copy));
        ReleaseCopy();
    }

    public void OnPointerEnter(PointerEvent pointer) => Logger.Warning(nameof(OnPointerEnter));

    // A source that a drop handler hides hears no end of the drag.
    protected override void OnDisabled() => ReleaseCopy();

    private void ReleaseCopy()
    {
        Transform? copy = m_copyRt.OrNull()?.Transform;
        m_copyRt = null;
        FileUtils.UnloadRes(copy);
    }
}
