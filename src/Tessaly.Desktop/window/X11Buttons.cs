using System.Runtime.InteropServices;

namespace Tessaly.Desktop;

/// <summary>
/// The left button's presses and releases that wait in the window's event queue. The window library keeps only the
/// button's last state, which loses a tap that is quicker than a frame and the place where a drag began.
/// </summary>
internal static unsafe partial class X11Buttons
{
    public const string Library = "libX11.so.6";

    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int LeftButton = 1;

    private static readonly List<(bool Down, Vector2 Position)> Seen = [];

    /// <summary>Leaves the queue as it is. Positions count from the window's top-left corner.</summary>
    public static List<(bool Down, Vector2 Position)> Peek()
    {
        Seen.Clear();
        ButtonEvent neverFilled;
        if (Glx.CurrentDisplay() is not 0 and var display)
            XCheckIfEvent(display, &neverFilled, &Note, 0);
        return Seen;
    }

    [UnmanagedCallersOnly]
    private static int Note(nint display, ButtonEvent* waiting, nint argument)
    {
        if (*waiting is { Type: ButtonPress or ButtonRelease, Button: LeftButton })
            Seen.Add((waiting->Type == ButtonPress, new Vector2(waiting->X, waiting->Y)));
        return 0;
    }

    [LibraryImport(Library)]
    private static partial void XCheckIfEvent(
        nint display,
        ButtonEvent* taken,
        delegate* unmanaged<nint, ButtonEvent*, nint, int> wanted,
        nint argument
    );

    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ButtonEvent
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(64)]
        public int X;

        [FieldOffset(68)]
        public int Y;

        [FieldOffset(84)]
        public int Button;
    }
}
