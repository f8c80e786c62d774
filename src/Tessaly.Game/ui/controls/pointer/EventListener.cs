/// <summary>Turns the pointer events of any element of the interface into callbacks.</summary>
[LuaVisible]
public sealed class EventListener : PointerRelay
{
    /// <summary>
    /// The object passed is the one that holds this listener, whatever the event itself refers to.
    /// </summary>
    public delegate void VoidDelegate(SceneObject go, PointerEvent eventData);

    /// <summary>
    /// These are plain fields on a relay that Get shares among its callers. Assigning with =
    /// replaces an earlier callback, as DragRot and ZuDragEvent do with onDrag, so on one object
    /// the later of them to start is the one that hears it. Use += to keep both.
    /// </summary>
    public VoidDelegate? onClick;
    public VoidDelegate? onDown;
    public VoidDelegate? onEnter;
    public VoidDelegate? onExit;
    public VoidDelegate? onUp;
    public VoidDelegate? onDragBegin;
    public VoidDelegate? onDrag;
    public VoidDelegate? onDragEnd;

    /// <summary>The object's relay, which is added when it has none.</summary>
    public static EventListener Get(SceneObject go) => go.GetOrAdd<EventListener>();

    /// <summary>
    /// A callback left null makes its event do nothing, here and in the methods below.
    /// </summary>
    public override void OnPointerEnter(PointerEvent pointer) => onEnter?.Invoke(SceneObject, pointer);

    public override void OnPointerExit(PointerEvent pointer) => onExit?.Invoke(SceneObject, pointer);

    public override void OnPointerDown(PointerEvent pointer) => onDown?.Invoke(SceneObject, pointer);

    /// <summary>
    /// ZuDragEvent takes the end of a press from here, not from onDragEnd.
    /// </summary>
    public override void OnPointerUp(PointerEvent pointer) => onUp?.Invoke(SceneObject, pointer);

    public override void OnPointerClick(PointerEvent pointer) => onClick?.Invoke(SceneObject, pointer);

    public override void OnBeginDrag(PointerEvent pointer) => onDragBegin?.Invoke(SceneObject, pointer);

    public override void OnDrag(PointerEvent pointer) => onDrag?.Invoke(SceneObject, pointer);

    public override void OnEndDrag(PointerEvent pointer) => onDragEnd?.Invoke(SceneObject, pointer);
}
