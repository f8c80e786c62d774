namespace Tessaly.Engine;

/// <summary>Hears the pointer go down on its object or a descendant.</summary>
public interface IPressListener
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>Hears the end of a press that its object took, wherever the pointer is by then.</summary>
public interface IReleaseListener
{
    void OnPointerUp(PointerEvent pointer);
}

/// <summary>Hears a press that is released on the same object.</summary>
public interface IClickListener
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>Hears the held pointer come onto its object or a descendant, and leave or be released.</summary>
public interface ICrossingListener
{
    void OnPointerEnter(PointerEvent pointer) { }

    void OnPointerExit(PointerEvent pointer) { }
}

/// <summary>Takes the drags that start on its object or a descendant.</summary>
public interface IDragListener
{
    void OnBeginDrag(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer) { }
}

/// <summary>Hears a drag end over its object or a descendant.</summary>
public interface IDropListener
{
    void OnDrop(PointerEvent pointer);
}

/// <summary>Hears the mouse wheel turn over its object or a descendant.</summary>
public interface IWheelListener
{
    void OnWheel(PointerEvent pointer);
}
