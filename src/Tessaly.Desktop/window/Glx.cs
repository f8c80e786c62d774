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

    [LibraryImport(Library, EntryPoint = "glXGetCurrentDrawable")]
    private static partial nuint CurrentDrawable();

    [LibraryImport(Library, EntryPoint = "glXGetCurrentContext")]
    private static partial nint CurrentContext();

    [LibraryImport(Library, EntryPoint = "glXMakeCurrent")]
    private static partial int SetCurrent(nint display, nuint drawable, nint context);

    /// <summary>A context, and the window that it draws in, while no thread has it.</summary>
    public sealed record Context(nint Display, nuint Drawable, nint Handle)
    {
        /// <summary>Lets go of the calling thread's context.</summary>
        /// <exception cref="InvalidOperationException">The thread has none, or cannot let go of it.</exception>
        public static Context Release()
        {
            var context = new Context(CurrentDisplay(), CurrentDrawable(), CurrentContext());
            if (context.Handle == 0 || SetCurrent(context.Display, 0, 0) == 0)
                throw new InvalidOperationException("The window's OpenGL context could not be handed over.");
            return context;
        }

        /// <summary>Makes it the calling thread's context.</summary>
        /// <exception cref="InvalidOperationException">The driver refuses.</exception>
        public void MakeCurrent()
        {
            if (SetCurrent(Display, Drawable, Handle) == 0)
                throw new InvalidOperationException("The window's OpenGL context could not be taken over.");
        }
    }
}
