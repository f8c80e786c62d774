namespace Tessaly.Engine;

public enum InputKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    Wheel,
    KeyDown,
    KeyUp,
    Text,
}

/// <summary>One thing that the player did, as a backend or a test reports it to <see cref="Input.Inject"/>.</summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Vector = default, Key Key = default, string Text = "")
{
    public static InputEvent Move(Vector2 pixel) => new(InputKind.PointerMove, pixel);

    public static InputEvent Press(Vector2 pixel) => new(InputKind.PointerDown, pixel);

    public static InputEvent Release(Vector2 pixel) => new(InputKind.PointerUp, pixel);

    /// <summary>In notches; y is positive away from the player.</summary>
    public static InputEvent Scroll(Vector2 notches) => new(InputKind.Wheel, notches);

    /// <summary>Sent again while the key repeats.</summary>
    public static InputEvent KeyDown(Key key) => new(InputKind.KeyDown, Key: key);

    public static InputEvent KeyUp(Key key) => new(InputKind.KeyUp, Key: key);

    public static InputEvent Type(string text) => new(InputKind.Text, Text: text);
}
