/*
 * Follows a touch through Begin, Continue and End, which PointerRouter calls after updating the
 * shared pointer; a short touch may begin and end in one frame. Begin picks the candidates for
 * click and drag from what was hit, Continue may turn the press into a drag, and End settles click
 * or drop and clears the state.
 */
namespace Tessaly.Engine;

/// <summary>One touch from down to up: who was pressed, who may be clicked or dragged, and who has been entered.</summary>
internal sealed class Press(PointerEvent pointer)
{
    private const float DragThreshold = 10;

    private readonly List<SceneObject> _entered = [];
    private SceneObject? _pressed;
    private SceneObject? _clickable;
    private SceneObject? _draggable;

    public bool IsHeld { get; private set; }

    public void Begin()
    {
        IsHeld = true;
        CrossTo(pointer.Hit);
        _clickable = Listeners.Nearest<IClickListener>(pointer.Hit);
        _draggable = Listeners.Nearest<IDragListener>(pointer.Hit);
        // Without a press listener, the clickable object or the nearest release listener still
        // counts as pressed, so that Release can reach it.
        _pressed =
            Listeners.Nearest<IPressListener>(pointer.Hit)
            ?? _clickable
            ?? Listeners.Nearest<IReleaseListener>(pointer.Hit);
        Listeners.Tell<IPressListener>(_pressed, pointer, static (to, e) => to.OnPointerDown(e));
    }

    public void Continue()
    {
        CrossTo(pointer.Hit);
        // A move of 6 by 8 pixels is exactly 10 and starts the drag; OnDrag can follow in the same
        // frame.
        if (pointer.Dragged is null && _draggable is not null && IsPastThreshold())
            BeginDrag();
        if (pointer.IsMoving)
            Listeners.Tell<IDragListener>(pointer.Dragged, pointer, static (to, e) => to.OnDrag(e));
    }

    public void End()
    {
        IsHeld = false;
        Release();
        // Nearest searches upward, so release over another child of the clickable object still
        // clicks. A click rules out a drop.
        if (_clickable is not null && _clickable == Listeners.Nearest<IClickListener>(pointer.Hit))
            Listeners.Tell<IClickListener>(_clickable, pointer, static (to, e) => to.OnPointerClick(e));
        else if (pointer.Dragged is not null)
            Listeners.Tell<IDropListener>(
                Listeners.Nearest<IDropListener>(pointer.Hit),
                pointer,
                static (to, e) => to.OnDrop(e)
            );
        // Dragged is cleared only after this, so drop and end listeners can still read it.
        Listeners.Tell<IDragListener>(pointer.Dragged, pointer, static (to, e) => to.OnEndDrag(e));
        pointer.Dragged = _clickable = _draggable = null;
        CrossTo(null);
    }

    private bool IsPastThreshold() => Vector2.Distance(pointer.Position, pointer.PressPosition) >= DragThreshold;

    private void BeginDrag()
    {
        pointer.Dragged = _draggable;
        Listeners.Tell<IDragListener>(_draggable, pointer, static (to, e) => to.OnBeginDrag(e));
        // When an enclosing list takes the drag from a pressed button, the button hears its
        // release now and can no longer be clicked.
        if (_pressed == _draggable)
            return;
        Release();
        _clickable = null;
    }

    private void Release()
    {
        Listeners.Tell<IReleaseListener>(_pressed, pointer, static (to, e) => to.OnPointerUp(e));
        // Cleared so that End does not report the release twice.
        _pressed = null;
    }

    /// <summary>Leaves the objects that are not above the new leaf, then enters the new ones; both from the leaf up.</summary>
    private void CrossTo(SceneObject? leaf)
    {
        // The old chain is copied for comparison: moving between two children of a panel tells the
        // children, not the panel.
        using var before = Scratch.Copy(_entered);
        _entered.Clear();
        for (SceneObject? at = leaf; at is not null; at = at.Transform.Parent?.SceneObject)
            _entered.Add(at);

        foreach (SceneObject left in before)
        {
            if (!_entered.Contains(left))
                Listeners.Tell<ICrossingListener>(left, pointer, static (to, e) => to.OnPointerExit(e));
        }
        foreach (SceneObject reached in _entered)
        {
            if (!before.Items.Contains(reached))
                Listeners.Tell<ICrossingListener>(reached, pointer, static (to, e) => to.OnPointerEnter(e));
        }
    }
}
