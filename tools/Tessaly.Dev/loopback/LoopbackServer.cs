using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Tessaly.Dev;

/// <summary>A real TCP server on a free loopback port, for tests and benchmarks. Each connection gets a thread.</summary>
internal class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentBag<Socket> _connections = [];
    private readonly Action<NetworkStream> _serve;

    /// <summary>The connection is closed when <paramref name="serve"/> returns.</summary>
    public LoopbackServer(Action<NetworkStream> serve)
    {
        _serve = serve;
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        InBackground(AcceptAll);
    }

    public int Port { get; }

    public string Authority => $"{IPAddress.Loopback}:{Port}";

    public void Dispose()
    {
        _listener.Dispose();
        foreach (var connection in _connections)
            connection.Dispose();
    }

    private void AcceptAll()
    {
        while (true)
        {
            var connection = _listener.AcceptSocket();
            connection.NoDelay = true;
            _connections.Add(connection);
            InBackground(() =>
            {
                using var stream = new NetworkStream(connection, ownsSocket: true);
                _serve(stream);
            });
        }
    }

    private static void InBackground(Action work) =>
        new Thread(() => UntilClosed(work)) { IsBackground = true }.Start();

    private static void UntilClosed(Action work)
    {
        try
        {
            work();
        }
        catch (Exception e) when (e is IOException or SocketException or InvalidOperationException)
        {
            // The client has hung up, or the server was disposed.
        }
    }
}
