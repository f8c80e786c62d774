using System.Collections.Concurrent;

namespace Tessaly.Dev;

/// <summary>A web server that answers one request per connection, as well or as badly as its owner likes.</summary>
internal sealed class LoopbackHttpServer : LoopbackServer
{
    public LoopbackHttpServer(Action<HttpCall> answer)
        : this(answer, new()) { }

    private LoopbackHttpServer(Action<HttpCall> answer, ConcurrentQueue<HttpCall> calls)
        : base(stream =>
        {
            var call = new HttpCall(stream);
            calls.Enqueue(call);
            answer(call);
        }) => Calls = calls;

    /// <summary>The requests so far, in the order of their arrival.</summary>
    public IReadOnlyCollection<HttpCall> Calls { get; }

    /// <summary>Ends in a slash.</summary>
    public string Url => $"http://{Authority}/";
}
