/*
 * Turns the window library's state into input events for the engine. Poll replays the button
 * events still waiting in the X queue, then reports the state after polling, then typed text and
 * keys. The pointer and button are compared with what was last reported, so only differences
 * become events, and the list of held keys matches each key down with a later key up. ShowCursor
 * works the other way, setting the window's cursor from what the pointer hovers over.
 */
using Raylib_cs;

namespace Tessaly.Desktop;

/// <summary>Reports the window's mouse and keyboard to the engine, and lends it the system's clipboard.</summary>
internal sealed class WindowInput : IClipboard
{
    private readonly List<(KeyboardKey Physical, Key Key)> _heldKeys = [];
    private Vector2 _pointer;
    private bool _buttonDown;
    private bool _pointing;

    public string Text
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value);
    }

    public void Poll()
    {
        // Must come before PollInputEvents, which takes the events off the queue. The list is
        // shared and cleared by the next Peek, so it is used up within this call.
        var buttonEvents = X11Buttons.Peek();
        Raylib.PollInputEvents();
        foreach (var (down, position) in buttonEvents)
            ReportPointer(down, position);
        // Catches up with movement since the last button event, and with a button state that no
        // queued event showed.
        ReportPointer(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition());
        if (Raylib.GetMouseWheelMoveV() is var wheel && wheel != Vector2.Zero)
            Input.Inject(InputEvent.Scroll(wheel));
        ReportText();
        ReportKeys();
    }

    /// <summary>Shows a pointing hand over what can be pressed, as the desktop does over a link.</summary>
    public void ShowCursor()
    {
        bool pointing = PointerRouter.Hovered is not null;
        if (pointing == _pointing)
            return;
        _pointing = pointing;
        Raylib.SetMouseCursor(pointing ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    private static void ReportText()
    {
        while (Raylib.GetCharPressed() is > 0 and var character)
            Input.Inject(InputEvent.Type(char.ConvertFromUtf32(character)));
    }

    private static Key? Translate(KeyboardKey key) =>
        key switch
        {
            // Both sides number these by their character.
            KeyboardKey.Space or (>= KeyboardKey.Zero and <= KeyboardKey.Nine) => (Key)key,
            >= KeyboardKey.A and <= KeyboardKey.Z => (Key)key,
            KeyboardKey.Escape => Key.Escape,
            KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
            KeyboardKey.Tab => Key.Tab,
            KeyboardKey.Backspace => Key.Backspace,
            KeyboardKey.Delete => Key.Delete,
            KeyboardKey.Left => Key.Left,
            KeyboardKey.Right => Key.Right,
            KeyboardKey.Up => Key.Up,
            KeyboardKey.Down => Key.Down,
            KeyboardKey.Home => Key.Home,
            KeyboardKey.End => Key.End,
            KeyboardKey.LeftShift or KeyboardKey.RightShift => Key.Shift,
            KeyboardKey.LeftControl or KeyboardKey.RightControl => Key.Control,
            >= KeyboardKey.F1 and <= KeyboardKey.F6 => Key.F1 + (key - KeyboardKey.F1),
            _ => null,
        };

    private void ReportPointer(bool down, Vector2 fromTopLeft)
    {
        // Flips the rows to count from the bottom: in a window 600 high, 0 becomes 599 and 599
        // becomes 0.
        var pixel = fromTopLeft with { Y = Raylib.GetScreenHeight() - 1 - fromTopLeft.Y };
        if (pixel != _pointer)
            Input.Inject(InputEvent.Move(pixel));
        if (down != _buttonDown)
            Input.Inject(down ? InputEvent.Press(pixel) : InputEvent.Release(pixel));
        (_pointer, _buttonDown) = (pixel, down);
    }

    /// <summary>
    /// Presses are taken from the queue before releases are looked for, so a key tapped between two
    /// polls still gives its down and then its up, both in one call.
    /// </summary>
    private void ReportKeys()
    {
        while ((KeyboardKey)Raylib.GetKeyPressed() is not KeyboardKey.Null and var physical)
        {
            if (Translate(physical) is not { } key)
                continue;
            Input.Inject(InputEvent.KeyDown(key));
            _heldKeys.Add((physical, key));
        }
        // Runs backwards because RemoveAt shifts the later entries down.
        for (int i = _heldKeys.Count - 1; i >= 0; i--)
        {
            var (physical, key) = _heldKeys[i];
            if (Raylib.IsKeyPressedRepeat(physical))
                Input.Inject(InputEvent.KeyDown(key));
            if (Raylib.IsKeyDown(physical))
                continue;
            Input.Inject(InputEvent.KeyUp(key));
            _heldKeys.RemoveAt(i);
        }
    }
}
