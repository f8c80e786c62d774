using System.Net;
using System.Net.Sockets;

namespace Vorn;

/// <summary>
/// One socket of an <see cref="RPCClient"/>, from connecting to closing. It has flags of its own, so nothing that it
/// still does after being replaced can touch its successor.
/// </summary>
internal sealed class RPCConnection(RPCClient client, AddressFamily family) : IDisposable
{
    private readonly TcpClient m_socket = new(family) { NoDelay = true };
    private readonly ReceiveWindow m_window = new();
    private readonly TimeSpan m_sendTimeout =
        client.SendTimeout > 0 ? TimeSpan.FromSeconds(client.SendTimeout) : Timeout.InfiniteTimeSpan;
    private NetworkStream? m_netStream;
    private Task m_lastWrite = Task.CompletedTask;
    private volatile bool m_isConnected;
    private volatile bool m_isDisconnect = client.IsDisconnect;
    private volatile bool m_isDisposed;

    public bool IsConnected => m_isConnected && !m_isDisposed;

    public bool IsDisconnect => m_isDisconnect;

    public bool CanWrite => m_netStream is { CanWrite: true };

    public void Open(IPAddress[] addresses, int port) => Task.Run(() => Run(addresses, port));

    /// <summary>Main thread. Frames leave in the order of the calls, and go back to the pool afterwards.</summary>
    public void Send(RPCData frame) => m_lastWrite = WriteAfter(m_lastWrite, frame, frame.Outgoing);

    public void Dispose()
    {
        m_isDisposed = true;
        m_socket.Dispose();
        m_window.Close();
    }

    /// <summary>Any thread, once a received frame has been handled or dropped.</summary>
    public void FrameHandled(int weight) => m_window.Give(weight);

    private async Task Run(IPAddress[] addresses, int port)
    {
        using (m_socket)
        {
            bool isUp = await Connect(addresses, port);
            (m_isDisconnect, m_isConnected) = (false, isUp);
            client.Post(RPCMsgType.ConnectResult, this, isSuccess: isUp);
            if (!isUp)
                return;

            await ReadToEnd();
            (m_isConnected, m_isDisconnect) = (false, !m_isDisposed);
            client.Post(RPCMsgType.Disconnnect, this);
        }
    }

    private async Task<bool> Connect(IPAddress[] addresses, int port)
    {
        try
        {
            using var deadline = new CancellationTokenSource(m_sendTimeout);
            await m_socket.ConnectAsync(addresses, port, deadline.Token);
            m_netStream = m_socket.GetStream();
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    // No time-out here: heartbeats get no reply, so a healthy server may be silent for ever.
    private async Task ReadToEnd()
    {
        var buffer = new byte[RPCClient.MaxRead];
        var reader = new RPCFrameReader(PostFrame);
        try
        {
            while (true)
            {
                await m_window.WaitForRoom();
                int count = await m_netStream!.ReadAsync(buffer);
                if (count <= 0)
                    break;
                reader.Take(buffer, count);
            }
        }
        catch (Exception exception)
        {
            if (!m_isDisposed)
                Log.Warning(RPCClient.FailurePrefix + exception.Message);
        }
    }

    private void PostFrame(RPCData frame)
    {
        int weight = ReceiveWindow.Weight(frame);
        m_window.Take(weight);
        if (!client.Post(RPCMsgType.OneRPCDataFinish, this, frame))
            m_window.Give(weight);
    }

    private async Task WriteAfter(Task previous, RPCData frame, ReadOnlyMemory<byte> bytes)
    {
        await previous.ConfigureAwait(false);
        try
        {
            await m_netStream!.WriteAsync(bytes).AsTask().WaitAsync(m_sendTimeout).ConfigureAwait(false);
        }
        catch (TimeoutException)
        {
            // The peer has stopped reading. Closing ends the read, which reports the disconnect.
            m_socket.Dispose();
        }
        catch (Exception)
        {
            // The read meets the same failure and reports it, after the frames that came before it. The chain of
            // writes must not break, or the frames behind this one would never go back to the pool.
        }
        RPCData.Recycle(frame);
    }
}
