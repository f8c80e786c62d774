using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace Vorn;

/// <summary>Tells address literals from host names, and picks the address family of a connection.</summary>
internal static partial class IPV6Util
{
    private const string Separator = "&&";

    [GeneratedRegex(@"^((2[0-4]\d|25[0-5]|[01]?\d\d?)\.){3}(2[0-4]\d|25[0-5]|[01]?\d\d?)$")]
    private static partial Regex DottedQuad { get; }

    // The full form, every form compressed with "::", link-local with a zone, and the forms that embed an IPv4
    // address. It starts the text or follows a literal "\s", and ends the text or is followed by white space.
    [GeneratedRegex(
        @"(?<=\\s|^)("
            + @"([0-9a-fA-F]{1,4}:){7}[0-9a-fA-F]{1,4}"
            + @"|([0-9a-fA-F]{1,4}:){1,7}:"
            + @"|([0-9a-fA-F]{1,4}:){1,6}:[0-9a-fA-F]{1,4}"
            + @"|([0-9a-fA-F]{1,4}:){1,5}(:[0-9a-fA-F]{1,4}){1,2}"
            + @"|([0-9a-fA-F]{1,4}:){1,4}(:[0-9a-fA-F]{1,4}){1,3}"
            + @"|([0-9a-fA-F]{1,4}:){1,3}(:[0-9a-fA-F]{1,4}){1,4}"
            + @"|([0-9a-fA-F]{1,4}:){1,2}(:[0-9a-fA-F]{1,4}){1,5}"
            + @"|[0-9a-fA-F]{1,4}:((:[0-9a-fA-F]{1,4}){1,6})"
            + @"|:((:[0-9a-fA-F]{1,4}){1,7}|:)"
            + @"|fe80:(:[0-9a-fA-F]{0,4}){0,4}%[0-9a-zA-Z]{1,}"
            + @"|::(ffff(:0{1,4}){0,1}:){0,1}((25[0-5]|(2[0-4]|1{0,1}[0-9]){0,1}[0-9])\.){3}(25[0-5]|(2[0-4]|1{0,1}[0-9]){0,1}[0-9])"
            + @"|([0-9a-fA-F]{1,4}:){1,4}:((25[0-5]|(2[0-4]|1{0,1}[0-9]){0,1}[0-9])\.){3}(25[0-5]|(2[0-4]|1{0,1}[0-9]){0,1}[0-9])"
            + @")(?=\s|$)"
    )]
    private static partial Regex Colons { get; }

    public static bool IsIP(string host) => DottedQuad.IsMatch(host) || Colons.IsMatch(host);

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
