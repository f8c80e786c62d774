namespace Tessaly.Engine;

/// <summary>
/// Turns each frame's pointer input into events for the graphics under it, before any tick. The mouse counts as a
/// finger: it is over nothing until it is pressed.
/// </summary>
public static class PointerRouter
{
    private static PointerEvent _pointer = new();
    private static Press _press = new(_pointer);
    private static Control? _hovered;

    static PointerRouter() =>
        FrameLoop.ShutDown += () =>
        {
            _press = new Press(_pointer = new PointerEvent());
            _hovered = null;
        };

    /// <summary>Before its listeners hear of a press; with the object hit, if any.</summary>
    internal static event Action<SceneObject?>? Pressing;

    /// <summary>The usable control under a mouse that rests unpressed; none under a finger, which only presses.</summary>
    public static Control? Hovered => _hovered is { Usable: true } control && control.InPlay ? control : null;

    /// <summary>Whether this frame's touch, from its press to its release, is on a graphic that blocks it.</summary>
    public static bool IsOverInterface => _pointer.Hit is not null;

    /// <summary>The topmost graphic that a press at a screen point would hit.</summary>
    public static Graphic? HitAt(Vector2 point)
    {
        Graphic? topmost = null;
        (float Depth, int Order) highest = (float.NegativeInfinity, int.MinValue);
        foreach (Canvas root in Canvas.All)
        {
            if (!root.IsRoot)
                continue;
            foreach (Canvas canvas in root.Survey())
            {
                var height = (root.Viewer?.Depth ?? float.PositiveInfinity, canvas.SortingOrder);
                if (height.CompareTo(highest) >= 0 && canvas.Sheet.HitAt(point, root.Viewer) is { } hit)
                    (topmost, highest) = (hit, height);
            }
        }
        return topmost;
    }

    internal static void Run()
    {
        (_pointer.Position, _pointer.Delta, _pointer.Wheel) = (
            Input.PointerPosition,
            Input.PointerDelta,
            Input.Wheel.Y
        );
        Graphic? hit = Input.Touch is null ? null : HitAt(_pointer.Position);
        _pointer.Hit = hit?.SceneObject;

        if (Input.PointerPressed)
            BeginPress(hit);
        else if (_press.IsHeld)
            _press.Continue();
        if (_press.IsHeld && !Input.PointerHeld)
            _press.End();
        if (_pointer.Wheel != 0)
            TurnWheel(HitAt(_pointer.Position)?.SceneObject);
        FollowHover();
    }

    // Only a mouse moves while it is up, so a finger that lifts leaves nothing hovered. Looked for only when the mouse
    // moves, so that a resting one costs nothing.
    private static void FollowHover()
    {
        if (Input.PointerHeld || Input.PointerReleased)
            return;
        if (_pointer.Delta == Vector2.Zero && (_hovered is null || _hovered.InPlay))
            return;
        var under = Listeners.Nearest<Control>(HitAt(_pointer.Position)?.SceneObject)?.Get<Control>();
        if (under == _hovered)
            return;
        if (_hovered.IsAlive())
            _hovered.Hover(false);
        _hovered = under;
        under?.Hover(true);
    }

    private static void BeginPress(Graphic? hit)
    {
        _pointer.PressPosition = _pointer.Position;
        _pointer.PressCamera = hit?.RootCanvas?.Viewer;
        Pressing?.Invoke(_pointer.Hit);
        _press.Begin();
    }

    private static void TurnWheel(SceneObject? under) =>
        Listeners.Tell<IWheelListener>(
            Listeners.Nearest<IWheelListener>(under),
            _pointer,
            static (to, e) => to.OnWheel(e)
        );
}
