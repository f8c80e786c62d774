using System.Net;
using System.Net.Http.Headers;

namespace Vorn;

/// <summary>Fetches from one host what a partial file lacks, on the thread pool.</summary>
internal sealed class DownloadAttempt(
    HttpRequestMessage template,
    TimeSpan timeout,
    PartialFile file,
    DownloadTerms terms,
    Action onChunk
)
{
    public async Task Run()
    {
        try
        {
            if (!await Fetch() && !await Fetch())
                throw new HttpTaskException("The server sent another range than the one asked for");
            file.MoveToDestination();
        }
        finally
        {
            file.Close();
            Log.Warning("========>>>>WebRequest.Abort");
        }
    }

    /// <summary>False when the reply does not fit the partial file, which is then gone: ask again from the start.</summary>
    private async Task<bool> Fetch()
    {
        using var message = HttpReply.Again(template, HttpMethod.Get);
        message.Headers.Range = new RangeHeaderValue(file.Written, null);
        using var reply = await HttpReply.Request(message, timeout);
        if (reply.Status == HttpStatusCode.RequestedRangeNotSatisfiable)
            file.Discard();
        reply.ThrowOnErrorStatus();

        if (!LineUpWith(reply))
            return false;
        await CopyBody(reply);
        if (file.Written != file.Total)
            throw new HttpTaskException("Server disconnect");
        return true;
    }

    private bool LineUpWith(HttpReply reply)
    {
        var range = DownloadRange.Of(reply);
        terms.Check(range.Total);
        if (range == new DownloadRange(file.Written, file.Total))
            return true;

        bool isWholeFile = reply.Status == HttpStatusCode.OK || (file.Written == 0 && range.Start is null or 0);
        file.Discard(range.Total);
        return isWholeFile;
    }

    private async Task CopyBody(HttpReply reply)
    {
        var buffer = new byte[HttpDownloadTask.MaxRead + HttpDownloadTask.FileTailLength];
        try
        {
            while (await reply.Read(buffer.AsMemory(0, HttpDownloadTask.MaxRead)) is > 0 and var count)
            {
                // Nothing is written past the size that was agreed on.
                if (count > file.Total - file.Written)
                    throw new HttpTaskException("The server sends more than the size it gives");
                file.Append(buffer, count);
                onChunk();
            }
        }
        catch (HttpIOException cut) when (cut.HttpRequestError == HttpRequestError.ResponseEnded)
        {
            // A body that ends early is judged by its length, like any other.
        }
    }
}
