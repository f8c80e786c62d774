using System.Text.RegularExpressions;

namespace Vorn;

/// <summary>A URL split into the parts that host fail-over needs.</summary>
[LuaVisible]
public sealed partial class HttpURL
{
    private const string SecureScheme = "https://";
    private const string PlainScheme = "http://";

    public string Url { get; set; } = "";
    public string Host { get; set; } = "";
    public string HostWithPort { get; set; } = "";

    /// <summary>Empty when the URL gives no port.</summary>
    public string Port { get; set; } = "";
    public bool IsIP { get; set; }
    public bool IsHttps { get; set; }

    [GeneratedRegex(@"^(?<scheme>\s*[A-Za-z][A-Za-z0-9+.\-]*://)[^/?#]*")]
    private static partial Regex SchemeAndAuthority { get; }

    /// <summary>The scheme may stand anywhere in the text, and the secure one is looked for first.</summary>
    public void Parse(string url)
    {
        IsHttps = url.Contains(SecureScheme, StringComparison.Ordinal);
        Url = url;
        string[] aroundScheme = url.Split(IsHttps ? SecureScheme : PlainScheme, 2);
        HostWithPort = aroundScheme is [_, var rest] ? rest.Split('/', 2)[0] : "";
        TakeHostAndPort(HostWithPort);
        IPV6CheckAndRelpace();
    }

    /// <summary>Changes the authority alone. An entry without a port removes the port from the URL.</summary>
    public void ReplaceHostWithPort(string? hostWithPort)
    {
        TakeHostAndPort(hostWithPort ?? "");
        HostWithPort = Port.Length > 0 ? $"{Host}:{Port}" : Host;
        Url = SchemeAndAuthority.Replace(Url, match => match.Groups["scheme"].Value + HostWithPort);
        IPV6CheckAndRelpace();
    }

    private void TakeHostAndPort(string authority)
    {
        (Host, Port) = authority.Split(':', 2) is [var host, var port] ? (host, port) : (authority, "");
        IsIP = IPV6Util.IsIP(Host);
    }

    // An address literal may have to be written in the other family's form.
    private void IPV6CheckAndRelpace()
    {
        if (!IsIP)
            return;
        var (host, _) = IPV6Util.GetIpType(Host, Port);
        if (host == Host)
            return;
        string old = HostWithPort;
        Host = host;
        HostWithPort = Port.Length > 0 ? $"{Host}:{Port}" : Host;
        Url = Url.Replace(old, HostWithPort, StringComparison.Ordinal);
    }
}
