using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Tessaly.Engine;

/// <summary>Facts about the machine that the game runs on.</summary>
public static class Device
{
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>When set, answers for <see cref="Reach"/> in place of the network interfaces.</summary>
    public static NetworkReach? ReachOverride { get; set; }

    public static NetworkReach Reach => ReachOverride ?? (HasNetwork() ? NetworkReach.LocalArea : NetworkReach.None);

    /// <summary>The English name of the user's language, such as "Turkish" or "ChineseSimplified".</summary>
    public static string Language =>
        LanguageNames.OfLocale(
            LocaleVariables.Select(Environment.GetEnvironmentVariable).FirstOrDefault(v => !string.IsNullOrEmpty(v))
        );

    public static string Model => field ??= FirstLineOf("/sys/devices/virtual/dmi/id/product_name") ?? "PC";

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>Stable for this machine, and hashed so that it does not give the machine's own id away.</summary>
    public static string UniqueId => field ??= Hash(FirstLineOf("/etc/machine-id") ?? Environment.MachineName);

    private static string Hash(string id) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("Tessaly" + id)).AsSpan(0, 16));

    private static bool HasNetwork() =>
        NetworkInterface
            .GetAllNetworkInterfaces()
            .Any(adapter =>
                adapter
                    is {
                        OperationalStatus: OperationalStatus.Up,
                        NetworkInterfaceType: not NetworkInterfaceType.Loopback
                    }
            );

    private static string? FirstLineOf(string path)
    {
        try
        {
            return File.ReadLines(path).FirstOrDefault(line => line.Length > 0);
        }
        catch (Exception e) when (e.IsFileFault())
        {
            return null;
        }
    }
}
