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

    public static void Tend()
    {
        if (!Host.KeepScreenOn || (SinceLast.IsRunning && SinceLast.Elapsed < Every))
            return;
        if (Glx.CurrentDisplay() is not 0 and var display)
            XResetScreenSaver(display);
        SinceLast.Restart();
    }

    [LibraryImport(X11Buttons.Library)]
    private static partial int XResetScreenSaver(nint display);
}
