/*
 * Serves both ends of an HTTP attempt and keeps no state. Before it, the two request builders
 * check the URL and make the message, throwing HttpTaskException when the URL cannot be used.
 * After it, GenHttpError turns the exception that ended the attempt into an Error. HttpTask then
 * passes that Error to IsHostError to decide whether the next candidate host is tried.
 */
using System.Security.Authentication;
using System.Text;

namespace Vorn;

/// <summary>Turns request descriptions into HTTP messages, and failures into <see cref="Error"/> records.</summary>
internal static class HttpUtil
{
    /// <summary>The code of a failure that has neither an HTTP status nor a code of its own.</summary>
    public const int LocalFailure = -1;

    /// <summary>
    /// GetFinalURL has to run before the body is read, because applying the parameters may set
    /// HttpBody and so turn a GET into a POST.
    /// </summary>
    public static HttpRequestMessage GenHttpWebRequest(HttpRequest request) =>
        GenWithHttpURL(request, request.GetFinalURL());

    /// <summary>
    /// When no candidate is current, as after the list is used up, the request's own host is asked.
    /// </summary>
    public static HttpRequestMessage GenCandidateHttpWebRequest(HttpRequest request) =>
        GenWithHttpURL(request, request.CurCandidateURL() ?? request.GetFinalURL());

    /// <summary>Descriptions end up in crash reports, so none of them quotes the URL or the reply.</summary>
    public static Error GenHttpError(Exception exception)
    {
        // The deadlines are what cancels a transfer, so a cancellation is reported as a time-out.
        // Anything unlisted, such as an IOException from writing the partial file, becomes a local
        // failure, which starts no fail-over.
        var (code, failure) = exception switch
        {
            HttpTaskException known => (known.Code, known.Failure),
            HttpRequestException web => Classify(web),
            OperationCanceledException => (ErrorCode.HttpTimeout, HttpFailure.Timeout),
            _ => (LocalFailure, HttpFailure.None),
        };
        return new Error
        {
            Domain = ErrorDomain.Http,
            Code = code,
            NativeCode = (int)failure,
            Description = exception switch
            {
                OperationCanceledException => "The request timed out",
                HttpRequestException { HttpRequestError: HttpRequestError.InvalidResponse }
                or HttpIOException { HttpRequestError: HttpRequestError.InvalidResponse } =>
                    "The reply is not valid HTTP",
                _ => exception.GetBaseException().Message,
            },
        };
    }

    /// <summary>Whether another host might do better. A refusal or an error status is an answer, so it is not.</summary>
    public static bool IsHostError(Error? error) =>
        error
            is {
                    // Null, meaning success, matches neither pattern. A failed name lookup matches
                    // by its code and a time-out by NativeCode 14, while a 404 carries NativeCode
                    // 7 and stays with its host.
                    Code: ErrorCode.HttpCannotFindHost
                        or ErrorCode.HttpDNSLookupFailed
                        or ErrorCode.HttpCannotConnectToHost
                }
                or { NativeCode: (int)HttpFailure.Send or (int)HttpFailure.Timeout };

    private static HttpRequestMessage GenWithHttpURL(HttpRequest request, HttpURL url)
    {
        // What is thrown here is caught by StartAttempt and reaches the caller through the finish
        // callback, like a failed transfer.
        if (!Uri.TryCreate(url.Url, UriKind.Absolute, out var uri))
            throw new HttpTaskException("The URL is malformed", ErrorCode.HttpBadUrl);
        if (uri.Scheme is not ("http" or "https"))
            throw new HttpTaskException("The URL's scheme is not supported", ErrorCode.HttpUnsupportURL);

        // The body decides before HttpMethod does: null keeps the method that was set, while ""
        // already sends a POST with no bytes.
        var message = request.HttpBody is { } body
            ? new HttpRequestMessage(HttpMethod.Post, uri)
            {
                Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body)),
            }
            : new HttpRequestMessage(HttpMethod.Parse(request.HttpMethod), uri);
        return HttpReply.FollowingRedirects(message, request.FollowRedirects);
    }

    /// <summary>
    /// The order of the arms matters: the certificate case must precede the general
    /// SecureConnectionError. A kind that no arm names counts as a closed connection only if its
    /// inner exception is an IOException.
    /// </summary>
    private static (int Code, HttpFailure Failure) Classify(HttpRequestException exception) =>
        exception.HttpRequestError switch
        {
            HttpRequestError.NameResolutionError => (ErrorCode.HttpDNSLookupFailed, HttpFailure.NameResolution),
            HttpRequestError.ConnectionError or HttpRequestError.ProxyTunnelError => (
                ErrorCode.HttpNetworkConnectionLost,
                HttpFailure.Connect
            ),
            HttpRequestError.SecureConnectionError when RefusesCertificate(exception) => (
                ErrorCode.HttpServerCertificateUntrusted,
                HttpFailure.Trust
            ),
            HttpRequestError.SecureConnectionError => (ErrorCode.HttpSecureConnectionFailed, HttpFailure.SecureChannel),
            HttpRequestError.InvalidResponse or HttpRequestError.ConfigurationLimitExceeded => (
                ErrorCode.HttpCannotParseResponse,
                HttpFailure.InvalidReply
            ),
            _ when exception.InnerException is IOException => (
                ErrorCode.HttpNetworkConnectionLost,
                HttpFailure.ConnectionClosed
            ),
            _ => (LocalFailure, HttpFailure.None),
        };

    // The framework tells a refused certificate from other handshake failures by its message alone.
    private static bool RefusesCertificate(HttpRequestException exception) =>
        exception.InnerException is AuthenticationException refusal
        && refusal.Message.Contains("certificate", StringComparison.Ordinal);
}
