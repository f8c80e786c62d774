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

    /// <summary>The host to connect to and its address family: IPv6 only where <see cref="GetIPv6"/> says so.</summary>
    public static (string newServerIp, AddressFamily newServerAddressFamily) GetIpType(
        string serverIp,
        string serverPort
    ) =>
        GetIPv6(serverIp, serverPort) is { Length: > 0 } answer && answer.Split(Separator) is [var mapped, "ipv6", ..]
            ? (mapped, AddressFamily.InterNetworkV6)
            : (serverIp, AddressFamily.InterNetwork);

    /// <summary>The address to use, "&amp;&amp;" and its family. This platform maps no host to IPv6.</summary>
    public static string GetIPv6(string host, string port) => host + Separator + "ipv4";
}
