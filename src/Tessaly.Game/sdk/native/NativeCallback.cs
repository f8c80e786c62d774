using System.Runtime.InteropServices;

namespace Vorn;

/// <summary>
/// What the module's callbacks share. They run on the module's threads, which the runtime may never have seen: each
/// reads its texts during the call, leaves them to the module, and only posts an event.
/// </summary>
internal static unsafe class NativeCallback
{
    public static string? Text(byte* text) => Marshal.PtrToStringUTF8((nint)text);

    /// <summary>A failure must not leave a callback: it would end the process.</summary>
    public static void Post(Action post)
    {
        try
        {
            post();
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }
    }
}
