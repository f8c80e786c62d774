using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace Vorn;

/// <summary>Tells address literals from host names, and picks the address family of a connection.</summary>
internal static partial class IPV6Util
{
    private const string Separator = "&&";

    [GeneratedRegex(@"^((2[0-4]\d|25[0-5]|[01]?\d\d?)\.){3}(2[0-4]\d|25[0-5]|[01]?\d\d?)$")]
    private static partial Regex DottedQuad { get; }

    public static bool IsIP(string host) =>
        DottedQuad.IsMatch(host)
        || (
            !host.StartsWith('[')
            && IPAddress.TryParse(host, out var address)
            && address.AddressFamily == AddressFamily.InterNetworkV6
        );

    public static (string Host, AddressFamily Family) GetIpType(string serverIp) =>
        GetIPv6(serverIp).Split(Separator) is [var mapped, "ipv6", ..]
            ? (mapped, AddressFamily.InterNetworkV6)
            : (serverIp, AddressFamily.InterNetwork);

    /// <summary>The address to use and its family. This platform maps no host to IPv6.</summary>
    private static string GetIPv6(string host) => host + Separator + "ipv4";
}
