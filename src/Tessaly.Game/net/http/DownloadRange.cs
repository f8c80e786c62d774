/*
 * Reads from a reply where its body starts and how large the file is, so that DownloadAttempt can
 * compare both with its partial file before it writes anything.
 */
using System.Globalization;
using System.Net;

namespace Vorn;

/// <summary>Where a reply's body starts in the file (none when the server does not say), and the file's size.</summary>
internal readonly record struct DownloadRange(long? Start, long Total)
{
    /// <summary>
    /// A redirect that was not followed ends here with its own status, since ThrowOnErrorStatus
    /// lets everything below 400 pass.
    /// </summary>
    public static DownloadRange Of(HttpReply reply) =>
        reply.Status switch
        {
            HttpStatusCode.OK => OfWholeFile(reply.ContentHeader("Content-Length")),
            HttpStatusCode.PartialContent => OfPart(reply.ContentHeader("Content-Range")),
            _ => throw new HttpTaskException(reply.Reason, (int)reply.Status),
        };

    private static DownloadRange OfWholeFile(string contentLength) =>
        contentLength.Length > 0
            ? new(0, ParseTotal(contentLength))
            : throw new HttpTaskException("Content-Length is null");

    // "bytes 100-199/200"
    private static DownloadRange OfPart(string contentRange) =>
        contentRange.Split('/') is [var span, var total]
            ? new(ParseNumber(span.Split('-')[0].Split(' ', '=')[^1]), ParseTotal(total))
            : throw new HttpTaskException("Content-Range is null");

    private static long ParseTotal(string text) =>
        ParseNumber(text) is > 0 and long total
            ? total
            : throw new HttpTaskException("The file's size is not a positive number");

    private static long? ParseNumber(string text) =>
        long.TryParse(text, CultureInfo.InvariantCulture, out long number) ? number : null;
}
