using System.Buffers;
using System.Globalization;
using System.Text;

namespace Vorn;

/// <summary>An HTTP request whose reply is text. The callback runs once per <see cref="Start"/>.</summary>
[LuaVisible]
public sealed class HttpDataTask : HttpTask
{
    /// <summary>The longest reply body that is taken in; a longer one fails the task.</summary>
    internal const int MaxBodyBytes = 16 << 20;

    private const int MaxRead = 8192;

    private static readonly UTF8Encoding s_strictUtf8 = new(
        encoderShouldEmitUTF8Identifier: false,
        throwOnInvalidBytes: true
    );

    private OnDataTaskFinish? m_onTaskFinish;
    private ArrayBufferWriter<byte>? m_body;

    /// <summary>
    /// The text is what the last host that replied had sent, and none when no host did or when it is not UTF-8.
    /// </summary>
    public delegate void OnDataTaskFinish(HttpDataTask task, string? data, Error? error);

    public OnDataTaskFinish? OnTaskFinishCallback
    {
        set => m_onTaskFinish = value;
    }

    public void Start(HttpRequest request)
    {
        m_body = null;
        StartAttempt(request, HttpUtil.GenHttpWebRequest);
    }

    public void OnTaskFinish() => CompleteAttempt();

    private protected override async Task Transfer(HttpRequestMessage message, TimeSpan timeout)
    {
        using var reply = await HttpReply.Request(message, timeout);
        reply.ThrowOnErrorStatus();
        if (long.TryParse(reply.ContentHeader("Content-Length"), CultureInfo.InvariantCulture, out long announced))
            ThrowIfTooLong(announced);
        var body = m_body = new ArrayBufferWriter<byte>();
        while (await reply.Read(body.GetMemory(MaxRead)) is > 0 and var count)
        {
            body.Advance(count);
            ThrowIfTooLong(body.WrittenCount);
        }
    }

    private protected override void Notify(Error? error)
    {
        string? text = m_body is null ? null : Decode(m_body.WrittenSpan);
        m_body = null;
        m_onTaskFinish?.Invoke(this, text, error);
    }

    // What failed stays unread, so that the next attempt or the callback starts from nothing.
    private void ThrowIfTooLong(long length)
    {
        if (length <= MaxBodyBytes)
            return;
        m_body = null;
        throw new HttpTaskException($"The reply is longer than {MaxBodyBytes} bytes");
    }

    private static string? Decode(ReadOnlySpan<byte> bytes)
    {
        try
        {
            return s_strictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }
}
