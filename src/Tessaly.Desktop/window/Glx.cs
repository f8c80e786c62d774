using System.Runtime.InteropServices;

namespace Tessaly.Desktop;

/// <summary>The way from the window library's context to OpenGL's functions and to its X connection.</summary>
internal static partial class Glx
{
    public const string Library = "libGL.so.1";

    [LibraryImport(Library, EntryPoint = "glXGetProcAddressARB", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint FindFunction(string name);

    [LibraryImport(Library, EntryPoint = "glXGetCurrentDisplay")]
    public static partial nint CurrentDisplay();
}
