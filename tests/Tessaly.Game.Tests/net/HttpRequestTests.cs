/*
 * Checks how a request builds its final URL or body from parameters, how a URL is split and given
 * another host, and how candidate hosts are used up in turn. The last test covers the address
 * helper that tells IP literals from names. Nothing here opens a connection to a server; the tests
 * compare strings and flags.
 */
using System.Net.Sockets;
using Vorn;

public sealed class HttpRequestTests
{
    /// <summary>
    /// A question mark in the URL sends the parameters there; without one they become the body and
    /// the URL stays as it is. SetUrl keeps the parameters, so "a" returns on the new URL, once,
    /// despite repeated GetFinalURL calls. The null "c" is left out, and "é" is escaped as its two
    /// UTF-8 bytes.
    /// </summary>
    [Theory]
    [InlineData("http://a/q?", "http://a/q?a=1&b=x%20y%26%C3%A9", null)]
    [InlineData("http://a/q?x=0", "http://a/q?x=0a=1&b=x%20y%26%C3%A9", null)]
    [InlineData("http://a/q", "http://a/q", "a=1&b=x%20y%26%C3%A9")]
    public void ParametersAreAppliedOnce(string url, string finalUrl, string? body)
    {
        var request = new HttpRequest("http://earlier/?");
        request.AddParam("a", "1");
        request.GetFinalURL();
        request.SetUrl(url);
        request.GetFinalURL();
        request.AddParam("b", "x y&é");
        request.AddParam("c", null);
        Assert.Equal((finalUrl, body), (request.GetFinalURL().Url, request.HttpBody));
    }

    /// <summary>
    /// In the third row the https address inside the query wins over the leading http one, so the
    /// host is "b". Without a known scheme the parts are empty strings, not null.
    /// </summary>
    [Theory]
    [InlineData("http://a:80/q", "a", "80", false, false)]
    [InlineData("https://127.0.0.1", "127.0.0.1", "", true, true)]
    [InlineData("http://a/?next=https://b/c", "b", "", true, false)]
    [InlineData("ftp://a/", "", "", false, false)]
    public void ParsingFindsTheSchemeAnywhere(string text, string host, string port, bool isHttps, bool isIP)
    {
        var url = new HttpRequest(text).GetURL();
        Assert.Equal((host, port, isHttps, isIP), (url.Host, url.Port, url.IsHttps, url.IsIP));
    }

    /// <summary>
    /// The same text in the path or query must survive. "$1" has to arrive literally, not as a
    /// group reference of a regular expression, and an empty host can be filled in.
    /// </summary>
    [Theory]
    [InlineData("http://a:80/a:80?h=a:80", "b:81", "http://b:81/a:80?h=a:80")]
    [InlineData("http://a:80?next=https://a/", "c", "http://c?next=https://a/")]
    [InlineData("https:///q", "$1", "https://$1/q")]
    [InlineData("no scheme", "b", "no scheme")]
    public void ReplacingTheHostChangesOnlyTheAuthority(string text, string host, string expected)
    {
        var url = new HttpRequest(text).GetURL();
        url.ReplaceHostWithPort(host);
        Assert.Equal(expected, url.Url);
    }

    [Fact]
    public void CandidatesAreUsedOnceEach()
    {
        var request = new HttpRequest("http://a:80/q?") { CandidateHosts = "b:81#c" };
        // Setting null does not clear the candidates already given. They are separated by "#", and
        // one without a port drops the port of the first URL.
        request.CandidateHosts = null;
        request.AddParam("k", "v");
        foreach (string? expected in new[] { "http://b:81/q?k=v", "http://c/q?k=v", null, null })
        {
            request.MoveNextCandidateHost();
            Assert.Equal(expected, request.CurCandidateURL()?.Url);
        }
    }

    [Fact]
    public void AddressLiteralsAreToldFromNamesAndEveryHostIsReachedOverIPv4()
    {
        string[] literals = ["192.168.0.1", "::1", "1:2:3:4:5:6:7:8", "fe80::1%eth0", "::ffff:1.2.3.4", "64::1.2.3.4"];
        Assert.All(literals, host => Assert.True(IPV6Util.IsIP(host), host));
        // The colon forms may stand before white space, or after a literal "\s".
        Assert.All(["::1 ", "::1\tx", "\\s::1"], host => Assert.True(IPV6Util.IsIP(host), host));
        string[] names = ["256.1.1.1", "1.2.3", "localhost", "[::1]", "", "::1%eth0", "1:2:3:4:5:6:7:8:9", "x::1"];
        Assert.All(names, host => Assert.False(IPV6Util.IsIP(host), host));
        // An IPv6 literal is still reported with the IPv4 family, and a name comes back with an
        // IPv4 mark.
        Assert.Equal(("::1", AddressFamily.InterNetwork), IPV6Util.GetIpType("::1", "80"));
        Assert.Equal("example.org&&ipv4", IPV6Util.GetIPv6("example.org", "443"));
        Assert.Equal("http://[::1]:8080/q", new HttpRequest("http://[::1]:8080/q").GetURL().Url);
    }
}
