/*
 * Runs the HTTP task against small servers on the loopback address that answer well, badly,
 * endlessly or not at all. The task reports through a callback, which the constructor points at
 * the queue _results. Fetch starts a request, and NextResult drains until a result arrives. The
 * cases fix which error code and native code a failure gives, when the task moves on to a
 * candidate host, and that text from the URL or the server stays out of error descriptions.
 */
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Tessaly.Dev;
using Vorn;

public sealed class HttpDataTaskTests : NetTest
{
    private readonly HttpDataTask _task = new();
    /// <summary>
    /// Text and error are kept together, as a broken reply can bring both.
    /// </summary>
    private readonly Queue<(string? Text, Error? Error)> _results = [];

    public HttpDataTaskTests() => _task.OnTaskFinishCallback = (_, text, error) => _results.Enqueue((text, error));

    [Fact]
    public void ParametersWithoutAQueryArePostedAndRedirectsAreFollowed()
    {
        // Each of the two characters takes 3 bytes in UTF-8, so the body is 30,000 bytes long and
        // may arrive in pieces that cut a character in two.
        string text = string.Concat(Enumerable.Repeat("勇者", 5000));
        using var server = new LoopbackHttpServer(call =>
        {
            // Status 307 obliges the client to repeat the same method and body at the new address,
            // which the recorded second call confirms.
            if (call.Target == "/login")
                call.SendHead(307, "Location: /moved", "Content-Length: 0", "Set-Cookie: a=b");
            else
                call.Reply(text);
        });
        var request = new HttpRequest(server.Url + "login");
        request.AddParam("user", "a b");

        Assert.Equal((text, null), Fetch(request));
        var call = server.Calls.Last();
        Assert.Equal(("POST", "/moved", "user=a%20b"), (call.Method, call.Target, call.Body));
        // The exact list shows that the cookie set by the redirect is not sent back and that no
        // other header is added.
        Assert.Equal(["Host", "Content-Length"], call.Headers.Keys);
    }

    /// <summary>
    /// An error status gives its own code, and a connection lost before any reply counts the same
    /// whether it was closed or reset. A body that breaks off gives code -1 together with the text
    /// so far, "abc" or nothing.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 404 Not Found\r\nContent-Length: 2\r\n\r\nno", false, 404, 7, null)]
    [InlineData("", false, ErrorCode.HttpNetworkConnectionLost, 8, null)]
    [InlineData("", true, ErrorCode.HttpNetworkConnectionLost, 8, null)]
    [InlineData("GET /?secret\r\n\r\n", false, ErrorCode.HttpCannotParseResponse, 11, null)]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 9\r\n\r\nabc", false, -1, 0, "abc")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 9\r\n\r\nabc", true, -1, 0, "abc")]
    [InlineData("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\nsecret\r\n", false, -1, 0, "")]
    public void ABadReplyGivesOneErrorAndNoFailOver(string reply, bool reset, int code, int nativeCode, string? text)
    {
        using var server = new LoopbackHttpServer(call =>
        {
            call.Send(Encoding.ASCII.GetBytes(reply));
            if (reset)
                call.Reset();
        });
        // Once a server has answered or dropped the connection, the candidate host is not asked;
        // its "spare" would show up as the text.
        using var spare = new LoopbackHttpServer(call => call.Reply("spare"));
        var result = Fetch(new HttpRequest(server.Url + "?secret") { CandidateHosts = spare.Authority });

        AssertHttpError(code, nativeCode, result.Error);
        Assert.Equal(text, result.Text);
        // The word stands in the query, in the bad status line and in the bad chunk, so neither
        // the URL nor the server's bytes may be quoted.
        Assert.DoesNotContain("secret", result.Error!.Description);
    }

    /// <summary>
    /// The three ways a body's end can be told: a declared length, chunks, and the closing of the
    /// connection. The cap has to hold for each.
    /// </summary>
    [Theory]
    [InlineData("Content-Length: 1000000000000")]
    [InlineData("Transfer-Encoding: chunked")]
    [InlineData("Connection: close")]
    public void AnEndlessReplyFailsOnceAtTheCap(string header)
    {
        bool isChunked = header.StartsWith("Transfer", StringComparison.Ordinal);
        using var server = new LoopbackHttpServer(call =>
        {
            call.SendHead(200, header);
            var piece = new byte[64 << 10];
            // A chunk is its size in hex, the data and a line break; 64 << 10 bytes is written as
            // 10000.
            var chunk = isChunked
                ? [.. Encoding.ASCII.GetBytes($"{piece.Length:x}\r\n"), .. piece, .. "\r\n"u8]
                : piece;
            // Only an exception from Send ends this loop, so the client has to be the one to hang
            // up.
            while (true)
                call.Send(chunk);
        });
        var (text, error) = Fetch(new HttpRequest(server.Url));

        Assert.Null(text);
        Assert.Equal($"The reply is longer than {HttpDataTask.MaxBodyBytes} bytes", error?.Description);
        AssertHttpError(-1, 0, error);
        // More frames give a second callback the chance to appear. NextResult leaves its result in
        // the queue, so exactly one must still be there.
        for (int frame = 0; frame < 10; frame++)
            FrameLoop.Step(0);
        Assert.Single(_results);
    }

    [Fact]
    public void ABodyThatIsNotUtf8ComesAsNoText()
    {
        // The bytes 0xFF and 0xFE never occur in UTF-8. The transfer itself succeeded, so there is
        // no error either.
        using var server = new LoopbackHttpServer(call => call.Reply([0x61, 0xFF, 0xFE, 0x62]));
        Assert.Equal((null, null), Fetch(new HttpRequest(server.Url)));
    }

    [Theory]
    [InlineData("file:///etc/hostname", ErrorCode.HttpUnsupportURL, 0)]
    [InlineData("not a url", ErrorCode.HttpBadUrl, 0)]
    [InlineData("http://127.0.0.1:REFUSING/", ErrorCode.HttpNetworkConnectionLost, 2)]
    public void AUrlThatLeadsNowhereFailsThroughTheCallback(string url, int code, int nativeCode)
    {
        using var spare = new LoopbackHttpServer(call => call.Reply("spare"));
        // Attribute values must be constants, so the port, known only at run time, is put in here.
        // The spare host is not used for these failures.
        var request = new HttpRequest(url.Replace("REFUSING", $"{RefusingPort}")) { CandidateHosts = spare.Authority };
        AssertHttpError(code, nativeCode, Fetch(request).Error);
    }

    [Fact]
    public void ATimeOutMovesToTheNextHost()
    {
        using var silent = new LoopbackHttpServer(call => call.Stall());
        using var spare = new LoopbackHttpServer(call => call.Reply(call.Target));
        var request = new HttpRequest(silent.Url + "q?x=1") { Timeout = 1, CandidateHosts = spare.Authority };
        _task.Start(request);
        // The timeout was taken over at the start, so this later change must not stretch the wait
        // of 1 second to 60.
        request.Timeout = 60;
        // The candidate replaces only the host; path and query go along.
        Assert.Equal(("/q?x=1", null), NextResult());
    }

    [Fact]
    public void TheLastHostsErrorIsReported()
    {
        using var stalling = new LoopbackHttpServer(call =>
        {
            // The head arrives but the body never does, so the timeout must cover the whole
            // transfer and not just the wait for a first byte.
            call.SendHead(200, "Content-Length: 9");
            call.Stall();
        });
        // The only candidate is the same stalling server, so the list runs out after a second
        // timeout and that error is the one reported.
        var request = new HttpRequest(stalling.Url) { Timeout = 1, CandidateHosts = stalling.Authority };
        AssertHttpError(ErrorCode.HttpTimeout, 14, Fetch(request).Error);
        Assert.Null(request.CurCandidateURL());
    }

    [Fact]
    public void AnUnknownNameIsAHostErrorThatNamesNoHost()
    {
        using var spare = new LoopbackHttpServer(call => call.Reply(call.Target));
        // The ending .invalid is reserved and never resolves, so the lookup fails without
        // depending on a real name.
        var error = Fetch(new HttpRequest("http://nohost.invalid/q?secret")).Error;
        AssertHttpError(ErrorCode.HttpDNSLookupFailed, 1, error);
        Assert.DoesNotContain("nohost", error!.Description);
        // NextResult insists on an empty queue before it waits.
        _results.Clear();

        // A failed lookup, unlike a refused connection, does move on to the candidate.
        var request = new HttpRequest("http://nohost.invalid/q?x") { CandidateHosts = spare.Authority };
        Assert.Equal(("/q?x", null), Fetch(request));
    }

    [Fact]
    public void ASelfSignedCertificateIsRefused()
    {
        using var key = ECDsa.Create();
        // The dates include the present and the name fits the address, which leaves the missing
        // trusted issuer as the reason for refusal.
        using var certificate = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256).CreateSelfSigned(
            DateTimeOffset.Now.AddDays(-1),
            DateTimeOffset.Now.AddDays(1)
        );
        using var server = new LoopbackServer(stream =>
        {
            using var secure = new SslStream(stream);
            // The client breaks off the handshake, which is recorded here so that it does not
            // escape the handler. Had the client accepted, "trusted" would come back without an
            // error.
            if (Record.Exception(() => secure.AuthenticateAsServer(certificate)) is null)
                new HttpCall(secure).Reply("trusted");
        });
        AssertHttpError(ErrorCode.HttpServerCertificateUntrusted, 9, Fetch(new($"https://{server.Authority}/")).Error);
    }

    [Fact]
    public void APlainServerIsNoSecureChannel()
    {
        // The server answers the TLS greeting in plain text, so the handshake fails before any
        // certificate is seen, which has a code of its own.
        using var server = new LoopbackServer(stream => stream.Write("HTTP/1.1 400 Bad Request\r\n\r\n"u8));
        AssertHttpError(ErrorCode.HttpSecureConnectionFailed, 10, Fetch(new($"https://{server.Authority}/")).Error);
    }

    [Fact]
    public void ACallbackMayRestartTheTaskWhichForgetsTheOldBody()
    {
        using var server = new LoopbackHttpServer(call => call.Reply("first", call.Target == "/" ? 200 : 500));
        // Replaces the callback from the constructor, so it has to fill the queue itself. The
        // restart happens inside the callback, when the task must already be ready for a new
        // request.
        _task.OnTaskFinishCallback = (task, text, error) =>
        {
            _results.Enqueue((text, error));
            // The second reply is a 500, so its error ends the chain after two results.
            if (error is null)
                task.Start(new HttpRequest(server.Url + "again"));
        };
        _task.Start(new HttpRequest(server.Url));
        DrainUntil(() => _results.Count == 2);
        // The null text of the second result shows that "first" was not carried over into the new
        // request.
        Assert.Equal([("first", null), (null, 500)], _results.Select(result => (result.Text, result.Error?.Code)));
    }

    private (string? Text, Error? Error) Fetch(HttpRequest request)
    {
        _task.Start(request);
        return NextResult();
    }

    /// <summary>
    /// Checks that the queue is empty first, so that a leftover result cannot pass for the new one;
    /// the result found stays in the queue.
    /// </summary>
    private (string? Text, Error? Error) NextResult()
    {
        Assert.Empty(_results);
        DrainUntil(() => _results.Count > 0);
        return Assert.Single(_results);
    }
}
