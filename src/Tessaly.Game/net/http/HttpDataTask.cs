using System.Buffers;
using System.Text;

namespace Vorn;

/// <summary>An HTTP request whose reply is text. The callback runs once per <see cref="Start"/>.</summary>
[LuaVisible]
public sealed class HttpDataTask : HttpTask
{
    private const int MaxRead = 8192;

    private OnDataTaskFinish? m_onTaskFinish;
    private ArrayBufferWriter<byte>? m_body;

    /// <summary>The text is what the last host that replied had sent, and none when no host did.</summary>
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
        var body = m_body = new ArrayBufferWriter<byte>();
        while (await reply.Read(body.GetMemory(MaxRead)) is > 0 and var count)
            body.Advance(count);
    }

    private protected override void Notify(Error? error)
    {
        string? text = m_body is null ? null : Encoding.UTF8.GetString(m_body.WrittenSpan);
        m_body = null;
        m_onTaskFinish?.Invoke(this, text, error);
    }
}
