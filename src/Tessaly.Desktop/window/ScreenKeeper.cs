using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tessaly.Desktop;

/// <summary>
/// Keeps the screen from dimming or sleeping while the game asks for it: the X server's idle clock is set back now and
/// then, as a key press would, which also holds off the desktop's own idle timers.
/// </summary>
internal static partial class ScreenKeeper
{
    private static readonly TimeSpan Every = TimeSpan.FromSeconds(20);
    private static readonly Stopwatch SinceLast = new();
    private static bool _wasAsked;

    /// <summary>Called once a frame. The screen's idle clock is set back at once when the game begins to ask.</summary>
    public static void Tend()
    {
        bool isNew = Host.KeepScreenOn && !_wasAsked;
        _wasAsked = Host.KeepScreenOn;
        if (!Host.KeepScreenOn || (!isNew && SinceLast.IsRunning && SinceLast.Elapsed < Every))
            return;
        if (Glx.CurrentDisplay() is not 0 and var display)
        {
            XResetScreenSaver(display);
            // Sent now, not with the window's next request.
            XFlush(display);
        }
        SinceLast.Restart();
    }

    [LibraryImport(X11Buttons.Library)]
    private static partial int XResetScreenSaver(nint display);

    [LibraryImport(X11Buttons.Library)]
    private static partial int XFlush(nint display);
}
