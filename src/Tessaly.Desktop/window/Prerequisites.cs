using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tessaly.Lua;

namespace Tessaly.Desktop;

/// <summary>Turns a machine that cannot run the game into one plain sentence and exit code 1.</summary>
internal static unsafe class Prerequisites
{
    private const string NoDisplay =
        "Tessaly cannot reach a display: start it from a desktop session, or set DISPLAY to a running X server.";

    private const string NoOpenGl =
        "Tessaly needs OpenGL 3.3: update the graphics driver, or install libgl1-mesa-dri to draw in software.";

    // The error codes for no OpenGL at all, too old a version, and no usable pixel format.
    private static readonly string[] NoOpenGlWarnings =
    [
        "GLFW: Error: 65542",
        "GLFW: Error: 65543",
        "GLFW: Error: 65545",
    ];

    private static readonly (string Library, string Package)[] Libraries =
    [
        (X11Buttons.Library, "libx11-6"),
        (Glx.Library, "libgl1"),
    ];

    public static void Check()
    {
        foreach (var (library, package) in Libraries)
        {
            if (!NativeLibrary.TryLoad(library, out _))
                Fail($"Tessaly needs {library}: install the package {package}, or let ./play do it.");
        }
        if (!File.Exists(LuaState.RuntimePath))
            Fail($"Tessaly's Lua runtime {LuaState.RuntimePath} is missing: rebuild the game with ./play.");
        if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out _))
            Fail("Tessaly's window library is missing or made for another machine: rebuild the game with ./play.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLibraryWarning);
    }

    // The window library reports a failed start only as a warning and then crashes, so the process must end in here.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLibraryWarning(int level, sbyte* format, sbyte* arguments)
    {
        if (Raylib.IsWindowReady())
            return;
        string warning = Logging.GetLogMessage((nint)format, (nint)arguments);
        if (warning == "GLFW: Failed to initialize GLFW")
            Fail(NoDisplay);
        if (NoOpenGlWarnings.Any(sign => warning.StartsWith(sign, StringComparison.Ordinal)))
            Fail(NoOpenGl);
    }

    [DoesNotReturn]
    internal static void Fail(string sentence)
    {
        Console.Error.WriteLine(sentence);
        Environment.Exit(1);
    }
}
