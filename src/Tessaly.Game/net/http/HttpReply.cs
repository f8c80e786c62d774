/*
 * Sends a message and hands back the reply once its headers are in, leaving the body to be read in
 * pieces. Request picks one of two shared clients by a flag that FollowingRedirects stores in the
 * message, and Again carries that flag over to a new one. A caller checks the status, calls Read
 * until it returns 0, and disposes the reply.
 */
using System.Net;

namespace Vorn;

/// <summary>A reply whose body is still on the wire. The time-out bounds each wait, never the whole transfer.</summary>
internal sealed class HttpReply : IDisposable
{
    private const int ConnectionLimit = 200;

    /// <summary>
    /// Travels in the message because redirect handling is fixed per client handler. A message
    /// without it follows redirects.
    /// </summary>
    private static readonly HttpRequestOptionsKey<bool> s_staysOnHost = new("Vorn.StaysOnHost");
    private static readonly HttpClient s_client = CreateClient(followsRedirects: true);
    private static readonly HttpClient s_staying = CreateClient(followsRedirects: false);

    private readonly HttpResponseMessage m_response;
    private readonly Stream m_body;
    private readonly TimeSpan m_timeout;
    /// <summary>
    /// Serves every read of the body. Once it has fired it stays cancelled, so a reply that timed
    /// out cannot be read further.
    /// </summary>
    private readonly CancellationTokenSource m_deadline = new();

    private HttpReply(HttpResponseMessage response, TimeSpan timeout)
    {
        m_response = response;
        m_body = response.Content.ReadAsStream();
        m_timeout = timeout;
    }

    public HttpStatusCode Status => m_response.StatusCode;

    public string Reason => m_response.ReasonPhrase ?? "";

    /// <summary>A message whose redirects are not followed gets a redirect as its reply.</summary>
    public static HttpRequestMessage FollowingRedirects(HttpRequestMessage message, bool followsRedirects)
    {
        message.Options.Set(s_staysOnHost, !followsRedirects);
        return message;
    }

    /// <summary>A new message to the same address, under the same rules.</summary>
    public static HttpRequestMessage Again(HttpRequestMessage template, HttpMethod method) =>
        FollowingRedirects(new HttpRequestMessage(method, template.RequestUri), !StaysOnHost(template));

    public static async Task<HttpReply> Request(HttpRequestMessage message, TimeSpan timeout)
    {
        // Covers the wait for the headers only. With a 20 second time-out they may take 20
        // seconds, and each later read has its own limit.
        using var deadline = new CancellationTokenSource(timeout);
        var client = StaysOnHost(message) ? s_staying : s_client;
        // Without ResponseHeadersRead the whole body would be buffered before the caller could
        // check its size.
        var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
        return new HttpReply(response, timeout);
    }

    public void ThrowOnErrorStatus()
    {
        if (Status >= HttpStatusCode.BadRequest)
            throw new HttpTaskException(
                $"The server answered {Status:D} {Reason}",
                (int)Status,
                HttpFailure.ErrorStatus
            );
    }

    /// <summary>A content header as the server wrote it, or the empty text.</summary>
    public string ContentHeader(string name) =>
        m_response.Content.Headers.NonValidated.TryGetValues(name, out var values) ? values.ToString() : "";

    public ValueTask<int> Read(Memory<byte> buffer)
    {
        // Each call restarts the countdown, so a long body may take any time as long as its pieces
        // keep coming.
        m_deadline.CancelAfter(m_timeout);
        return m_body.ReadAsync(buffer, m_deadline.Token);
    }

    public void Dispose()
    {
        m_response.Dispose();
        m_deadline.Dispose();
    }

    private static bool StaysOnHost(HttpRequestMessage message) =>
        message.Options.TryGetValue(s_staysOnHost, out bool stays) && stays;

    private static HttpClient CreateClient(bool followsRedirects) =>
        new(
            new SocketsHttpHandler
            {
                MaxConnectionsPerServer = ConnectionLimit,
                UseCookies = false,
                AllowAutoRedirect = followsRedirects,
                Proxy = new SystemProxy(),
            }
        )
        {
            // The tokens set the limits; the client's default of 100 seconds would cut off a
            // request that allows more for its headers.
            Timeout = Timeout.InfiniteTimeSpan,
        };
}
