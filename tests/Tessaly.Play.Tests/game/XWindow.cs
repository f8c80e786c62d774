/*
 * Calls Xlib and the X screen saver library directly. Each public method opens its own connection
 * to the given display, makes its request and closes the connection in a finally block, so no
 * state is kept between calls. The structs repeat C layouts by hand for 64-bit Linux, where a C
 * long has eight bytes, and the imports rely on the same sizes.
 */
using System.Runtime.InteropServices;

namespace Tessaly.Play.Tests;

/// <summary>
/// Asks a window to close as a window manager would, which xdotool cannot: it can only destroy one; and reads what the
/// server's screen saver counts.
/// </summary>
internal static partial class XWindow
{
    private const int ClientMessage = 33;
    /// <summary>
    /// With an empty mask the X server delivers the event to the client that created the window.
    /// </summary>
    private const long NoEventMask = 0;

    public static void AskToClose(string display, ulong window)
    {
        // XOpenDisplay returns zero when it cannot connect. The check stands before the try, so
        // that a null connection is never closed.
        nint connection = XOpenDisplay(display);
        Assert.NotEqual(0, connection);
        try
        {
            // The standard close request: a WM_PROTOCOLS message in 32-bit format whose first data
            // item is the WM_DELETE_WINDOW atom. The program may act on it or not.
            var message = new ClientMessageEvent
            {
                Type = ClientMessage,
                Window = window,
                MessageType = XInternAtom(connection, "WM_PROTOCOLS", false),
                Format = 32,
                Data0 = (long)XInternAtom(connection, "WM_DELETE_WINDOW", false),
            };
            // Success means only that the event was sent, so a caller has to wait for the window
            // or process to end.
            Assert.NotEqual(0, XSendEvent(connection, window, false, NoEventMask, ref message));
            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    /// <summary>Gives the keyboard to no window, as a click on another application would take it from ours.</summary>
    public static void TakeFocus(string display)
    {
        nint connection = XOpenDisplay(display);
        Assert.NotEqual(0, connection);
        try
        {
            // Window 0 is None, which makes the server discard keys until the focus is set again;
            // revertTo is then ignored. Time 0 stands for the current time.
            XSetInputFocus(connection, window: 0, revertTo: 0, time: 0);
            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    /// <summary>How long the X server has seen no input, as its screen saver counts it.</summary>
    public static ulong IdleMilliseconds(string display)
    {
        nint connection = XOpenDisplay(display);
        Assert.NotEqual(0, connection);
        // Xlib allocates this block, so it is released with XFree and not by the garbage
        // collector.
        nint info = XScreenSaverAllocInfo();
        try
        {
            // Zero here means that the server lacks the screen saver extension.
            Assert.NotEqual(0, XScreenSaverQueryInfo(connection, XDefaultRootWindow(connection), info));
            // The structure is copied out before the finally block frees the memory.
            return (ulong)Marshal.PtrToStructure<ScreenSaverInfo>(info).Idle;
        }
        finally
        {
            XFree(info);
            XCloseDisplay(connection);
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XSetInputFocus(nint display, ulong window, int revertTo, ulong time);

    // XClientMessageEvent on a 64-bit machine, padded to the size of an XEvent.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessageEvent
    {
        [FieldOffset(0)]
        public int Type;

        /// <summary>
        /// Bytes 8 to 31 belong to the serial, send-event and display members, which stay zero
        /// here.
        /// </summary>
        [FieldOffset(32)]
        public ulong Window;

        [FieldOffset(40)]
        public ulong MessageType;

        [FieldOffset(48)]
        public int Format;

        /// <summary>
        /// Format ends at byte 52, and the data starts at the next multiple of eight.
        /// </summary>
        [FieldOffset(56)]
        public long Data0;
    }

    // XScreenSaverInfo on a 64-bit machine.
    [StructLayout(LayoutKind.Sequential)]
    private struct ScreenSaverInfo
    {
        public ulong Window;
        public int State;
        public int Kind;
        public ulong TilOrSince;
        /// <summary>
        /// Found at byte 24: eight for Window, four each for State and Kind, eight for TilOrSince.
        /// </summary>
        public ulong Idle;
        public ulong EventMask;
    }

    [LibraryImport("libXss.so.1")]
    private static partial nint XScreenSaverAllocInfo();

    [LibraryImport("libXss.so.1")]
    private static partial int XScreenSaverQueryInfo(nint display, ulong drawable, nint info);

    [LibraryImport("libX11.so.6")]
    private static partial ulong XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    /// <summary>
    /// With onlyIfExists false, the server creates a missing atom instead of returning zero.
    /// </summary>
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(
        nint display,
        string name,
        [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists
    );

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(
        nint display,
        ulong window,
        [MarshalAs(UnmanagedType.Bool)] bool propagate,
        long mask,
        ref ClientMessageEvent message
    );

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
