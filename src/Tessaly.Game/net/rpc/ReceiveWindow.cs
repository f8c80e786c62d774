namespace Vorn;

/// <summary>
/// Holds a connection's reader back while too much of what it received still waits for the main thread. The socket
/// then fills, and the kernel's window slows the peer down, so a flood costs bounded memory and loses nothing.
/// </summary>
internal sealed class ReceiveWindow
{
    /// <summary>What may wait at most, counting each frame's body and what it costs to carry it.</summary>
    public const long MaxWaitingBytes = 4 << 20;

    private const int FrameOverhead = 256;

    private readonly SemaphoreSlim m_room = new(0);
    private long m_waiting;
    private int m_isReaderWaiting;
    private volatile bool m_isClosed;

    public static int Weight(RPCData frame) => frame.BodySize + FrameOverhead;

    /// <summary>The reader's thread, before a frame is posted.</summary>
    public void Take(int weight) => Interlocked.Add(ref m_waiting, weight);

    /// <summary>Any thread, once a frame has been handled or dropped. Half the window must be free to wake the reader.</summary>
    public void Give(int weight)
    {
        if (
            Interlocked.Add(ref m_waiting, -weight) <= MaxWaitingBytes / 2
            && Interlocked.Exchange(ref m_isReaderWaiting, 0) == 1
        )
            m_room.Release();
    }

    /// <summary>The reader's thread, before each read.</summary>
    public async ValueTask WaitForRoom()
    {
        while (!m_isClosed && Volatile.Read(ref m_waiting) >= MaxWaitingBytes)
        {
            Volatile.Write(ref m_isReaderWaiting, 1);
            // A Give that came before the flag was raised has left its mark on the count.
            if (Volatile.Read(ref m_waiting) > MaxWaitingBytes / 2)
                await m_room.WaitAsync().ConfigureAwait(false);
        }
    }

    /// <summary>Lets a waiting reader go, for good.</summary>
    public void Close()
    {
        m_isClosed = true;
        m_room.Release();
    }
}
