/// <summary>The picture of a 3D object: dragging it turns the object, and clicking it is reported.</summary>
[LuaVisible]
public sealed class ZuRawImgRefObj : Component
{
    public ClickCallback? clickCallback;
    public SceneObject? bindObj;

    /// <summary>
    /// True from the start of a drag to its end, so that ClickHandler can tell a drag from a click.
    /// </summary>
    private bool m_isDrag;

    public delegate void ClickCallback(SceneObject? go);

    public void DragBeginHandler(SceneObject go, PointerEvent eventData) => m_isDrag = true;

    public void DragHandler(SceneObject go, PointerEvent eventData)
    {
        // Only sideways movement counts: a Delta.X of 10 turns by -10 about Up. The new turn goes
        // on the left of the product, so the axis stays upright however the model is tilted.
        if (bindObj.OrNull()?.Transform is { } model && eventData.Delta.X != 0)
            model.Rotation = Rotations.About(Vectors.Up, -eventData.Delta.X) * model.Rotation;
    }

    public void DragEndHandler(SceneObject go, PointerEvent eventData) => m_isDrag = false;

    public void ClickHandler(SceneObject go, PointerEvent eventData)
    {
        // A click that arrives before the drag's end is part of the drag and goes unreported.
        if (m_isDrag)
            return;
        clickCallback?.Invoke(bindObj);
        Logger.Warning("TestClick");
    }

    protected override void OnStart()
    {
        var listener = EventListener.Get(SceneObject);
        listener.onDragBegin = DragBeginHandler;
        listener.onDrag = DragHandler;
        listener.onClick = ClickHandler;
        listener.onDragEnd = DragEndHandler;
    }
}
