/// <summary>A target for drags. The handlers get the drag's source, not the copy that follows the pointer.</summary>
[LuaVisible]
public sealed class ZuDropable : Component, IDropListener, ICrossingListener
{
    public VoidDelegate? enterHandler;
    public VoidDelegate? exitHandler;
    public VoidDelegate? dropHandler;

    public delegate void VoidDelegate(SceneObject go);

    public void OnPointerEnter(PointerEvent pointer) => Report(enterHandler, pointer);

    public void OnPointerExit(PointerEvent pointer) => Report(exitHandler, pointer);

    public void OnDrop(PointerEvent pointer)
    {
        if (pointer.Dragged?.Transform.Parent is { } origin)
            Logger.Warning(origin.SceneObject.Name);
        Report(dropHandler, pointer);
    }

    private static void Report(VoidDelegate? handler, PointerEvent pointer)
    {
        if (pointer.Dragged.IsAlive())
            handler?.Invoke(pointer.Dragged);
    }
}
