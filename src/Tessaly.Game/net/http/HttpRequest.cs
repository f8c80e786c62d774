namespace Vorn;

/// <summary>What to ask a web server, and which other hosts to ask when it cannot be reached.</summary>
[LuaVisible]
public sealed class HttpRequest
{
    private readonly HttpURL m_httpURL = new();
    private readonly OrderedDictionary<string, string> m_mapParams = [];
    private string[] m_candidateHostArray = [];
    private int m_nextCandidateHostIndex;
    private HttpURL? m_curCandiateURL;
    private string m_appendedParams = "";
    private bool m_isDirty;

    public HttpRequest(string strURL) => SetUrl(strURL);

    /// <summary>Seconds allowed for the reply's headers, and again for each read of its body.</summary>
    public int Timeout { get; set; } = 20;
    public string HttpMethod { get; set; } = "GET";

    /// <summary>
    /// Whether a redirect is followed, to wherever it leads. Without, a redirect is the reply: a download fails with
    /// its status, so that a caller that trusts one host is never served by another.
    /// </summary>
    public bool FollowRedirects { get; set; } = true;

    /// <summary>A body, even an empty one, makes the request a POST.</summary>
    public string? HttpBody { get; set; }

    /// <summary>Entries of the form <c>host</c> or <c>host:port</c>, separated by '#'. None keeps the list.</summary>
    public string? CandidateHosts
    {
        get;
        set
        {
            field = value;
            m_candidateHostArray = value?.Split('#') ?? m_candidateHostArray;
        }
    }

    public void AddParam(string? key, string? value)
    {
        if (key is null || value is null)
            return;
        m_mapParams.Add(key, value);
        m_isDirty = true;
    }

    public void SetUrl(string szURL)
    {
        m_httpURL.Parse(szURL);
        m_appendedParams = "";
        m_isDirty = true;
    }

    public void SetPostMethod() => HttpMethod = "POST";

    public void SetGetMethod() => HttpMethod = "GET";

    public HttpURL GetURL() => m_httpURL;

    /// <summary>
    /// The URL to request. Parameters directly follow a URL that contains '?', so such a URL should end in '?' or
    /// '&amp;'; with any other URL they become the body.
    /// </summary>
    public HttpURL GetFinalURL()
    {
        if (m_isDirty)
            ApplyParams();
        m_isDirty = false;
        return m_httpURL;
    }

    public HttpURL? CurCandidateURL() => m_curCandiateURL;

    /// <summary>Steps to the next candidate, or to none when all are used up. It never starts over.</summary>
    public void MoveNextCandidateHost()
    {
        if (m_nextCandidateHostIndex >= m_candidateHostArray.Length)
        {
            m_curCandiateURL = null;
            return;
        }
        m_curCandiateURL ??= new HttpURL();
        m_curCandiateURL.Parse(GetFinalURL().Url);
        m_curCandiateURL.ReplaceHostWithPort(m_candidateHostArray[m_nextCandidateHostIndex++]);
    }

    private void ApplyParams()
    {
        string url = m_httpURL.Url;
        if (url.EndsWith(m_appendedParams, StringComparison.Ordinal))
            url = url[..^m_appendedParams.Length];

        string joined = string.Join('&', m_mapParams.Select(Encode));
        if (url.Contains('?'))
            url += m_appendedParams = joined;
        else if (joined.Length > 0)
            HttpBody = joined;
        m_httpURL.Parse(url);
    }

    private static string Encode(KeyValuePair<string, string> param) =>
        $"{Uri.EscapeDataString(param.Key)}={Uri.EscapeDataString(param.Value)}";
}
