/*
 * Downloads a 20,000-byte file from loopback servers into a temporary folder and checks the bytes,
 * the errors and the ranges asked for. Several tests plant a partial file beforehand, or let a cut
 * reply leave one, and then see whether the next start resumes it or drops it. Requests go through
 * Download to Await, which steps frames until the finish callback has reported; AssertComplete
 * then checks the files on disk. One task object serves all the downloads of a test, so a second
 * start works with what the first one left.
 */
using System.Text;
using Tessaly.Dev;
using Vorn;

public sealed class HttpDownloadTaskTests : NetTest
{
    private const int Size = 20_000;

    private readonly byte[] _file = new byte[Size];
    private readonly HttpDownloadTask _task;

    public HttpDownloadTaskTests()
    {
        // The fixed seed gives the same bytes on every run, and random content shows up a block
        // that was shifted, repeated or left as zeros.
        new Random(1).NextBytes(_file);
        _task = new HttpDownloadTask { SavePath = Destination };
    }

    private string Destination => Path.Combine(Folder, "patch.zip");

    private string Partial => Destination + ".download";

    [Fact]
    public void ADownloadCutAtManyOffsetsResumesToTheExactBytes()
    {
        // Each cut is an offset in the whole file, not a count of bytes in one reply: the reply
        // cut at 19 starts at 2 and adds 17 bytes. The values crowd around 20, the length of the
        // tail, and around 8192. The closing null in the queue lets the twelfth request run to the
        // end.
        int[] cuts = [1, 2, 19, 20, 21, 8191, 8192, 8193, 16_384, Size - 20, Size - 1];
        var pendingCuts = new Queue<int?>([.. cuts, null]);
        using var server = new LoopbackHttpServer(call => call.ReplyWithFile(_file, pendingCuts.Dequeue()));
        File.WriteAllText(Destination, "outdated");
        // The outdated copy must be gone after the first cut, so the task has to get rid of a
        // destination even when it is read-only.
        File.SetAttributes(Destination, FileAttributes.ReadOnly);

        foreach (int cut in cuts)
        {
            var error = Download(server.Url);
            Assert.Equal("[Domain: -1000 NativeCode: 0 Code: -1 Description: Server disconnect]", error?.ToString());
            Assert.Equal([.. _file[..cut], .. Tail(Size, cut)], File.ReadAllBytes(Partial));
            Assert.False(File.Exists(Destination));
        }
        AssertComplete(Download(server.Url));
        // Twelve requests: the first starts at 0 and each later one at the cut before it, so no
        // byte is asked for twice.
        Assert.Equal([0, .. cuts], server.Calls.Select(call => call.RangeStart));
        Assert.Equal("patch.zip", _task.FileName);
    }

    [Fact]
    public void AResetKeepsWhatCameAndTheNextStartResumes()
    {
        int calls = 0;
        using var server = new LoopbackHttpServer(call =>
        {
            // Counted atomically because the handler may run on a server thread. The first reply
            // stops at 9000 and is reset; later ones are whole.
            bool isFirst = Interlocked.Increment(ref calls) == 1;
            call.ReplyWithFile(_file, isFirst ? 9000 : null);
            if (isFirst)
                call.Reset();
        });
        Assert.Equal(ErrorDomain.Http, Download(server.Url)?.Domain);
        AssertComplete(Download(server.Url));
        // A reset may drop what was still on its way.
        Assert.InRange(server.Calls.Last().RangeStart!.Value, 0, 9000);
    }

    [Fact]
    public void ProgressComesOncePerPercentAndTheRequestIsAlwaysAGet()
    {
        var large = new byte[4 << 20];
        List<int> percents = [];
        _task.OnTaskProgressCallback = (_, done, total) => percents.Add((int)(done * 100L / total));
        using var server = new LoopbackHttpServer(call => call.ReplyWithFile(large));

        Assert.Null(Download(new HttpRequest(server.Url) { HttpBody = "unsent" }));
        // No 0 is reported: the percentage is rounded down, so 1 is reached at byte 41,944 of
        // 4,194,304.
        Assert.Equal(Enumerable.Range(1, 100), percents);
        Assert.Equal(("GET", ""), (server.Calls.Single().Method, server.Calls.Single().Body));
    }

    /// <summary>
    /// The rows spoil one thing each: a tail that counts 99 bytes where 100 stand, a total already
    /// reached, a wrong marker, and a total that differs from ExpectedSize. The planted bytes are
    /// zeros, so keeping them would fail the comparison as well as the range check.
    /// </summary>
    [Theory]
    [InlineData("tavu", Size, 99)]
    [InlineData("tavu", 100, 100)]
    [InlineData("nope", Size, 100)]
    [InlineData("tavu", 1_000_000_000_000, 100, Size)]
    public void AnUnsoundPartialFileIsDropped(string marker, long total, long written, long expectedSize = 0)
    {
        File.WriteAllBytes(Partial, [.. new byte[100], .. Tail(total, written, marker)]);
        using var server = new LoopbackHttpServer(call => call.ReplyWithFile(_file));
        _task.ExpectedSize = expectedSize;
        AssertComplete(Download(server.Url));
        Assert.Equal(0, server.Calls.Single().RangeStart);
    }

    /// <summary>
    /// The partial file holds 100 bytes of 20,000. A 200 brings the whole file, so that same reply
    /// is used and one request is enough. A 206 with another total (30,000) or another start (50)
    /// cannot be joined on, so a second request asks from 0.
    /// </summary>
    [Theory]
    [InlineData(200, "Content-Length: 20000", new[] { 100 })]
    [InlineData(206, "Content-Range: bytes 100-29999/30000", new[] { 100, 0 })]
    [InlineData(206, "Content-Range: bytes 50-19999/20000", new[] { 100, 0 })]
    public void AReplyThatDoesNotFitThePartialFileStartsItOver(int status, string header, int[] rangesAskedFor)
    {
        File.WriteAllBytes(Partial, [.. new byte[100], .. Tail(Size, 100)]);
        using var server = new LoopbackHttpServer(call =>
        {
            if (call.RangeStart == 0)
                call.SendHead(206, "Content-Range: bytes 0-19999/20000");
            else
                call.SendHead(status, header);
            call.Send(_file);
        });
        AssertComplete(Download(server.Url));
        Assert.Equal(rangesAskedFor, server.Calls.Select(call => call.RangeStart!.Value));
    }

    /// <summary>
    /// A reply whose headers give no usable size or range ends with code -1; an unsuitable status
    /// is itself the code. The native code is 7 for the 404 and 0 in the other rows.
    /// </summary>
    [Theory]
    [InlineData(200, "X: y", -1, "Content-Length is null")]
    [InlineData(200, "Content-Length: 0", -1, "size")]
    [InlineData(206, "X: y", -1, "Content-Range is null")]
    [InlineData(206, "Content-Range: bytes 0-9/*", -1, "size")]
    [InlineData(206, "Content-Range: bytes 5-19999/20000", -1, "another range")]
    [InlineData(202, "X: y", 202, "Accepted")]
    [InlineData(404, "X: y", 404, "404")]
    public void AnUnusableReplyFailsAndLeavesNoDestination(int status, string header, int code, string description)
    {
        using var server = new LoopbackHttpServer(call =>
        {
            call.SendHead(status, header);
            call.Send(_file);
        });
        var error = Download(server.Url);
        AssertHttpError(code, status == 404 ? 7 : 0, error);
        Assert.Contains(description, error!.Description);
        Assert.False(File.Exists(Destination));
    }

    /// <summary>
    /// The server offers 20,000,000 bytes whatever its header says. In the first two rows the
    /// header alone is reason to refuse, so the partial file must stay byte for byte. In the third
    /// the header fits and the body runs on, so the file may grow, but not beyond 20,000 bytes plus
    /// the tail.
    /// </summary>
    [Theory]
    [InlineData(Size, 0, "Content-Length: 1000000000000", "not the 20000 bytes expected")]
    [InlineData(0, 30_000, "Content-Length: 1000000000000", "more than the 30000 bytes allowed")]
    [InlineData(0, 0, "Content-Range: bytes 100-19999/20000", "more than the size it gives")]
    public void ASizeThatTheCallerDoesNotAgreeToIsRefusedAndNothingIsWrittenPastIt(
        long expectedSize,
        long maxSize,
        string header,
        string description
    )
    {
        byte[] partial = [.. _file[..100], .. Tail(Size, 100)];
        File.WriteAllBytes(Partial, partial);
        using var server = new LoopbackHttpServer(call =>
        {
            call.SendHead(header.StartsWith("Content-Range", StringComparison.Ordinal) ? 206 : 200, header);
            for (int i = 0; i < 1000; i++)
                call.Send(_file);
        });
        (_task.ExpectedSize, _task.MaxSize) = (expectedSize, maxSize);

        var error = Download(server.Url);
        AssertHttpError(-1, 0, error);
        Assert.EndsWith(description, error!.Description);
        Assert.False(File.Exists(Destination));
        byte[] left = File.ReadAllBytes(Partial);
        Assert.InRange(left.Length, partial.Length, Size + HttpDownloadTask.FileTailLength);
        if (expectedSize + maxSize > 0)
            Assert.Equal(partial, left);
    }

    [Fact]
    public void ARedirectIsARefusalWhenRedirectsAreNotFollowed()
    {
        using var elsewhere = new LoopbackHttpServer(call => call.ReplyWithFile(_file));
        using var server = new LoopbackHttpServer(call =>
            call.SendHead(302, $"Location: {elsewhere.Url}patch.zip", "Content-Length: 0")
        );
        AssertHttpError(302, 0, Download(new HttpRequest(server.Url) { FollowRedirects = false }));
        Assert.Empty(elsewhere.Calls);

        AssertComplete(Download(server.Url));
        Assert.Single(elsewhere.Calls);
    }

    [Fact]
    public void ARangeBeyondTheEndDropsThePartialFile()
    {
        // The 20,001 bytes planted lie past the end of the server's file, hence the 416. Had they
        // been kept, the second download would ask for the same range and fail again.
        File.WriteAllBytes(Partial, [.. new byte[Size + 1], .. Tail(Size * 2, Size + 1)]);
        using var server = new LoopbackHttpServer(call => call.ReplyWithFile(_file));
        AssertHttpError(416, 7, Download(server.Url));
        AssertComplete(Download(server.Url));
    }

    [Fact]
    public void TheNextHostGoesOnWhereAStalledOneStopped()
    {
        File.WriteAllBytes(Partial, [.. _file[..100], .. Tail(Size, 100)]);
        using var stalling = new LoopbackHttpServer(call =>
        {
            call.ReplyWithFile(_file, cutAt: 9000);
            call.Stall();
        });
        using var spare = new LoopbackHttpServer(call => call.ReplyWithFile(_file));
        var request = new HttpRequest(stalling.Url) { Timeout = 1, CandidateHosts = spare.Authority };
        AssertComplete(
            Await(() =>
            {
                // The stalling host must time out quickly while the spare gets plenty of time.
                // This counts on Start having taken the timeout of 1 before it returns.
                _task.Start(request);
                request.Timeout = 60;
            })
        );
        // A starved machine may time out before the first byte.
        Assert.InRange(spare.Calls.Single().RangeStart!.Value, 100, 9000);
    }

    [Theory]
    [InlineData("")]
    [InlineData("/no/such/folder/patch.zip")]
    public void ABadDestinationFailsThroughTheCallback(string path)
    {
        using var server = new LoopbackHttpServer(call => call.ReplyWithFile(_file));
        _task.SavePath = path;
        AssertHttpError(-1, 0, Download(server.Url));
    }

    [Fact]
    public void StartingWithATextRepeatsTheLastRequest()
    {
        Assert.Throws<InvalidOperationException>(() => _task.Start("unused"));
        // A request from 0 is cut at 500 and one from anywhere else is whole, so the repeated
        // request succeeds by resuming.
        using var server = new LoopbackHttpServer(call => call.ReplyWithFile(_file, call.RangeStart == 0 ? 500 : null));
        Assert.NotNull(Download(server.Url));
        AssertComplete(Await(() => _task.Start("unused")));
    }

    /// <summary>
    /// Builds the 20 bytes that end a partial file: a 4-byte marker, the full size and the count of
    /// bytes before the tail, 8 bytes each. On a little-endian machine Tail(20000, 100) is the
    /// marker, 20 4E and six zeros, then 64 and seven zeros.
    /// </summary>
    private static byte[] Tail(long total, long written, string marker = "tavu") =>
        [.. Encoding.ASCII.GetBytes(marker), .. BitConverter.GetBytes(total), .. BitConverter.GetBytes(written)];

    private Error? Download(string url) => Download(new HttpRequest(url));

    private Error? Download(HttpRequest request) => Await(() => _task.Start(request));

    /// <summary>
    /// The callback is set before the start so that an immediate failure is caught too, and a fresh
    /// list keeps earlier results out. Assert.Single also rejects a task that finishes twice by
    /// then.
    /// </summary>
    private Error? Await(Action start)
    {
        List<Error?> results = [];
        _task.OnTaskFinishCallback = (_, error) => results.Add(error);
        start();
        DrainUntil(() => results.Count > 0);
        return Assert.Single(results);
    }

    private void AssertComplete(Error? error)
    {
        Assert.Null(error);
        Assert.Equal(_file, File.ReadAllBytes(Destination));
        Assert.False(File.Exists(Partial));
    }
}
