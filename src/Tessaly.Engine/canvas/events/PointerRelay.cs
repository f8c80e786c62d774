namespace Tessaly.Engine;

/// <summary>
/// A base that claims every event of a press for its object, whether or not a subclass does anything with it: an
/// enclosing list gets none of its drags.
/// </summary>
public abstract class PointerRelay
    : Component,
        IPressListener,
        IReleaseListener,
        IClickListener,
        ICrossingListener,
        IDragListener,
        IDropListener
{
    public virtual void OnPointerEnter(PointerEvent pointer) { }

    public virtual void OnPointerExit(PointerEvent pointer) { }

    public virtual void OnPointerDown(PointerEvent pointer) { }

    public virtual void OnPointerUp(PointerEvent pointer) { }

    public virtual void OnPointerClick(PointerEvent pointer) { }

    public virtual void OnBeginDrag(PointerEvent pointer) { }

    public virtual void OnDrag(PointerEvent pointer) { }

    public virtual void OnEndDrag(PointerEvent pointer) { }

    public virtual void OnDrop(PointerEvent pointer) { }
}
