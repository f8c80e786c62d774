namespace Tessaly.Engine;

/// <summary>
/// What the player is doing in this frame. Events wait in a queue, and a frame takes only as many as it can show in
/// order: a click that is quicker than a frame still begins in one frame and ends in the next.
/// </summary>
public static class Input
{
    private static readonly Queue<InputEvent> Pending = [];
    private static readonly HashSet<Key> Held = [];
    private static readonly HashSet<Key> Pressed = [];
    private static readonly HashSet<Key> Struck = [];

    static Input() => FrameLoop.ShutDown += Reset;

    /// <summary>In pixels from the screen's bottom-left corner.</summary>
    public static Vector2 PointerPosition { get; private set; }

    public static Vector2 PointerDelta { get; private set; }

    public static bool PointerHeld { get; private set; }

    public static bool PointerPressed { get; private set; }

    public static bool PointerReleased { get; private set; }

    /// <summary>Touch 0, from the frame of the press to that of the release.</summary>
    public static Touch? Touch =>
        PointerHeld || PointerReleased ? new Touch(Stage, PointerPosition, PointerDelta) : null;

    /// <summary>In notches; y is positive away from the player.</summary>
    public static Vector2 Wheel { get; private set; }

    /// <summary>What was typed in this frame. It came before any editing key of the same frame.</summary>
    public static string Text { get; private set; } = "";

    public static IClipboard Clipboard { get; set; } = new PrivateClipboard();

    private static TouchStage Stage =>
        PointerPressed ? TouchStage.Began
        : PointerReleased ? TouchStage.Ended
        : PointerDelta == Vector2.Zero ? TouchStage.Held
        : TouchStage.Moved;

    public static bool IsHeld(Key key) => Held.Contains(key);

    public static bool WasPressed(Key key) => Pressed.Contains(key);

    /// <summary>Pressed in this frame, or repeated because it is held.</summary>
    public static bool WasStruck(Key key) => Struck.Contains(key);

    public static void Inject(InputEvent input) => Pending.Enqueue(input);

    internal static void BeginFrame()
    {
        (PointerPressed, PointerReleased, PointerDelta, Wheel, Text) = (false, false, default, default, "");
        Pressed.Clear();
        Struck.Clear();
        while (Pending.TryPeek(out var input) && FitsThisFrame(input))
            Apply(Pending.Dequeue());
    }

    private static void Reset()
    {
        Pending.Clear();
        Held.Clear();
        (PointerHeld, PointerPosition) = (false, default);
        BeginFrame();
    }

    private static bool FitsThisFrame(InputEvent input) =>
        input.Kind switch
        {
            InputKind.PointerMove or InputKind.PointerDown => !PointerPressed && !PointerReleased,
            InputKind.PointerUp => !PointerPressed && !PointerReleased && PointerDelta == Vector2.Zero,
            InputKind.KeyDown => !HasEditingKey(),
            InputKind.KeyUp => !Struck.Contains(input.Key) && !HasEditingKey(),
            InputKind.Text => !HasEditingKey() && !PointerPressed,
            _ => true,
        };

    // Keys that move the caret or act on the text get a frame each, which keeps them in order with what is typed.
    private static bool HasEditingKey()
    {
        foreach (var key in Struck)
        {
            if (key is >= Key.Escape and <= Key.End || (key < Key.Escape && IsHeld(Key.Control)))
                return true;
        }
        return false;
    }

    private static void Apply(InputEvent input)
    {
        switch (input.Kind)
        {
            case InputKind.PointerMove:
                MovePointer(input.Vector);
                break;
            case InputKind.PointerDown:
                (PointerPressed, PointerHeld, PointerPosition, PointerDelta) = (
                    !PointerHeld,
                    true,
                    input.Vector,
                    default
                );
                break;
            case InputKind.PointerUp:
                MovePointer(input.Vector);
                (PointerReleased, PointerHeld) = (PointerHeld, false);
                break;
            case InputKind.Wheel:
                Wheel += input.Vector;
                break;
            case InputKind.KeyDown:
                Struck.Add(input.Key);
                if (Held.Add(input.Key))
                    Pressed.Add(input.Key);
                break;
            case InputKind.KeyUp:
                Held.Remove(input.Key);
                break;
            case InputKind.Text:
                Text += input.Text;
                break;
        }
    }

    private static void MovePointer(Vector2 position)
    {
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
    }
}
