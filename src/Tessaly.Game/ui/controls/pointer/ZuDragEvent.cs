/// <summary>Keeps the screen positions of a press for its callbacks to read.</summary>
[LuaVisible]
public sealed class ZuDragEvent : Component
{
    public Vector2 startPosition;
    public Vector2 curPosition;
    public ClickCallback? dragEndCallback;
    public ClickCallback? dragOnCallback;
    public ClickCallback? dragStartCallback;

    public delegate void ClickCallback();

    public void DragBeginHandler(SceneObject go, PointerEvent eventData)
    {
        // Only a press sets this, so later callbacks can measure from it: pressed at (100, 200)
        // and now at (130, 200), the pointer has moved by (30, 0).
        startPosition = eventData.Position;
        Report(dragStartCallback, eventData);
    }

    public void DragHandler(SceneObject go, PointerEvent eventData) => Report(dragOnCallback, eventData);

    public void DragEndHandler(SceneObject go, PointerEvent eventData) => Report(dragEndCallback, eventData);

    /// <summary>A click has been reported already, as a start and an end.</summary>
    public void ClickHandler(SceneObject go, PointerEvent eventData) { }

    protected override void OnStart()
    {
        var listener = EventListener.Get(SceneObject);
        // The start hangs on the press and the end on the release, not on the drag events, so a
        // press without any movement still reports both.
        listener.onDown = DragBeginHandler;
        listener.onDrag = DragHandler;
        listener.onClick = ClickHandler;
        listener.onUp = DragEndHandler;
    }

    private void Report(ClickCallback? callback, PointerEvent pointer)
    {
        // The position must be stored before the callback runs, because the callback gets no
        // arguments and can only read the fields.
        curPosition = pointer.Position;
        callback?.Invoke();
    }
}
