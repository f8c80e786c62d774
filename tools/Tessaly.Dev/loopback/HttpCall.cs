using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Tessaly.Dev;

/// <summary>One request to a <see cref="LoopbackHttpServer"/>, and the ways to answer it.</summary>
internal sealed class HttpCall
{
    private readonly Stream _stream;

    public HttpCall(Stream stream)
    {
        _stream = stream;
        // Latin-1 gives one character per byte, so the body's length can be counted in characters.
        using var reader = new StreamReader(stream, Encoding.Latin1, leaveOpen: true);
        (Method, Target) = reader.ReadLine()?.Split(' ') is [var method, var target, _]
            ? (method, target)
            : throw new IOException("No request came.");
        while (reader.ReadLine()?.Split(':', 2, StringSplitOptions.TrimEntries) is [var name, var value])
            Headers[name] = value;

        var body = new char[int.TryParse(Headers.GetValueOrDefault("Content-Length"), out int length) ? length : 0];
        if (body.Length > 0)
            reader.ReadBlock(body);
        Body = Encoding.UTF8.GetString(Encoding.Latin1.GetBytes(body));
    }

    public string Method { get; }

    /// <summary>The path and query, as they were sent.</summary>
    public string Target { get; }

    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public string Body { get; }

    public int? RangeStart =>
        Headers.TryGetValue("Range", out string? range)
            ? (int?)RangeHeaderValue.Parse(range).Ranges.First().From
            : null;

    public void Reply(string text, int status = 200) => Reply(Encoding.UTF8.GetBytes(text), status);

    public void Reply(byte[] body, int status = 200)
    {
        SendHead(status, $"Content-Length: {body.Length}");
        Send(body);
    }

    /// <summary>Honours the range. With <paramref name="cutAt"/>, sends nothing from that offset of the file on.</summary>
    public void ReplyWithFile(byte[] file, int? cutAt = null)
    {
        int start = RangeStart ?? 0;
        if (RangeStart >= file.Length)
        {
            Reply("", 416);
            return;
        }
        if (RangeStart is null)
            SendHead(200, $"Content-Length: {file.Length}");
        else
            SendHead(
                206,
                $"Content-Length: {file.Length - start}",
                $"Content-Range: bytes {start}-{file.Length - 1}/{file.Length}"
            );
        Send(file.AsSpan(start..Math.Clamp(cutAt ?? file.Length, start, file.Length)));
    }

    /// <summary>Answers as a plain file server of the folder would.</summary>
    public void ReplyFromFolder(string folder, int? cutAt = null)
    {
        string path = Path.Join(folder, Uri.UnescapeDataString(Target.Split('?')[0]));
        if (File.Exists(path))
            ReplyWithFile(File.ReadAllBytes(path), cutAt);
        else
            Reply("", 404);
    }

    public void SendHead(int status, params string[] headers) =>
        Send(
            Encoding.ASCII.GetBytes(
                string.Join(
                    "\r\n",
                    [$"HTTP/1.1 {status} {(HttpStatusCode)status}", "Connection: close", .. headers, "\r\n"]
                )
            )
        );

    public void Send(ReadOnlySpan<byte> bytes) => _stream.Write(bytes);

    /// <summary>Drops the connection with a reset rather than a clean close.</summary>
    public void Reset() => ((System.Net.Sockets.NetworkStream)_stream).Socket.Close(timeout: 0);

    /// <summary>Sends nothing more until the client gives up.</summary>
    public void Stall() => _stream.ReadByte();
}
