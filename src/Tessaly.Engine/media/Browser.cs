using System.ComponentModel;
using System.Diagnostics;

namespace Tessaly.Engine;

/// <summary>The desktop's web browser.</summary>
public static class Browser
{
    /// <summary>The program that is given an address as its one argument.</summary>
    public static string Opener { get; set; } = "xdg-open";

    /// <summary>Hands over http and https addresses only: the opener would run or open anything else too.</summary>
    public static bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) || uri.Scheme is not ("http" or "https"))
            return false;
        try
        {
            Process.Start(Opener, [uri.AbsoluteUri]).Dispose();
            return true;
        }
        catch (Win32Exception error)
        {
            Log.Warning($"Cannot open a browser with {Opener}: {error.Message}");
            return false;
        }
    }
}
