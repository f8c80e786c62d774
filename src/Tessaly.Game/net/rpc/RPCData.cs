using System.Buffers.Binary;

namespace Vorn;

/// <summary>
/// One frame of the game server's protocol: the total length and the command, both 16-bit and big-endian, then the
/// body. An outgoing frame holds header and body; a received one holds the body alone.
/// </summary>
[LuaVisible]
public sealed class RPCData
{
    public const ushort HeadFixSize = 4;
    public const ushort MaxRecycle = 64;
    internal const int MaxBodySize = ushort.MaxValue - HeadFixSize;
    private const int CmdOffset = 2;

    private static readonly Queue<RPCData> s_recycleQueue = new();
    private static readonly Lock s_lock = new();

    private byte[] m_fullData = [];
    private int m_length;

    /// <summary>The whole backing store, which can be longer than the valid bytes.</summary>
    public byte[] FullData => m_fullData;
    public ushort HeadSize => HeadFixSize;
    public ushort BodySize { get; private set; }
    public bool IsHeaderFinished { get; private set; }
    public bool IsBodyFinished { get; private set; }

    /// <summary>The command of a received frame.</summary>
    public ushort Cmd { get; set; }

    /// <summary>What goes on the wire. Throws for a frame that <see cref="SetData"/> has not filled.</summary>
    internal ReadOnlyMemory<byte> Outgoing =>
        m_length >= HeadSize + BodySize
            ? m_fullData.AsMemory(0, HeadSize + BodySize)
            : throw new InvalidOperationException("The frame was not filled by SetData");

    /// <summary>An empty frame from the pool. Any thread.</summary>
    public static RPCData Create()
    {
        lock (s_lock)
        {
            if (s_recycleQueue.TryDequeue(out var idle))
                return idle;
        }
        return new RPCData();
    }

    /// <summary>Gives a frame back to the pool; its owner must not touch it again. Any thread.</summary>
    public static void Recycle(RPCData? rpcData)
    {
        if (rpcData is null)
            return;
        rpcData.Reset();
        lock (s_lock)
        {
            if (s_recycleQueue.Count < MaxRecycle)
                s_recycleQueue.Enqueue(rpcData);
            else
                rpcData.Close();
        }
    }

    /// <summary>Fills an empty frame for sending, with the first <paramref name="size"/> bytes as its body.</summary>
    public void SetData(int cmd, byte[]? data, int size)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(size, MaxBodySize);
        var body = data.AsSpan(0, size);
        Span<byte> header = stackalloc byte[HeadFixSize];
        BinaryPrimitives.WriteUInt16BigEndian(header, (ushort)(HeadFixSize + size));
        BinaryPrimitives.WriteUInt16BigEndian(header[CmdOffset..], (ushort)cmd);
        Append(header);
        Append(body);
        BodySize = (ushort)size;
    }

    /// <summary>Takes as many of the offered bytes as the header still lacks, and returns their count.</summary>
    public int AppendHeaderData(byte[] data, int byteOffset, int size)
    {
        if (IsHeaderFinished)
            return 0;
        int taken = FillUpTo(HeadFixSize, data.AsSpan(byteOffset, size));
        if (m_length == HeadFixSize)
        {
            BodySize = (ushort)(BinaryPrimitives.ReadUInt16BigEndian(m_fullData) - HeadFixSize);
            Cmd = BinaryPrimitives.ReadUInt16BigEndian(m_fullData.AsSpan(CmdOffset));
            IsHeaderFinished = true;
            m_length = 0;
        }
        return taken;
    }

    /// <summary>The same for the body. An empty body is complete at the first call.</summary>
    public int AppendBodyData(byte[] data, int byteOffset, int size)
    {
        int taken = FillUpTo(BodySize, data.AsSpan(byteOffset, size));
        IsBodyFinished = m_length == BodySize;
        return taken;
    }

    /// <summary>Empties the frame but keeps its store, so that a reused frame allocates nothing.</summary>
    public void Reset()
    {
        m_length = BodySize = Cmd = 0;
        IsHeaderFinished = IsBodyFinished = false;
    }

    public void Close()
    {
        Reset();
        m_fullData = [];
    }

    private int FillUpTo(int length, ReadOnlySpan<byte> offered)
    {
        int taken = Math.Min(offered.Length, length - m_length);
        Append(offered[..taken]);
        return taken;
    }

    private void Append(ReadOnlySpan<byte> bytes)
    {
        const int SmallestStore = 32;
        int length = m_length + bytes.Length;
        if (length > m_fullData.Length)
            Array.Resize(ref m_fullData, Math.Max(length, Math.Max(SmallestStore, m_fullData.Length * 2)));
        bytes.CopyTo(m_fullData.AsSpan(m_length));
        m_length = length;
    }
}
