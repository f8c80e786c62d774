using K4os.Compression.LZ4.Streams;

namespace Tessaly.Lua;

/// <summary>The module <c>lz4</c>: strings to and from the standard frame format.</summary>
internal static class Lz4Library
{
    public static (string, LuaBody)[] Functions => [("lz4.compress", Compress), ("lz4.decompress", Decompress)];

    /// <summary>The encoder writes nothing for no input, which other readers do not take for a frame.</summary>
    private static ReadOnlySpan<byte> EmptyFrame => [0x04, 0x22, 0x4D, 0x18, 0x60, 0x40, 0x82, 0, 0, 0, 0];

    private static int Compress(LuaCall call)
    {
        byte[] plain = call.Get<byte[]>(1);
        if (plain.Length == 0)
            return call.Return(new LuaByteBuffer(EmptyFrame.ToArray()));
        var frame = new MemoryStream();
        using (var encoder = LZ4Stream.Encode(frame, leaveOpen: true))
            encoder.Write(plain);
        return Return(call, frame);
    }

    private static int Decompress(LuaCall call)
    {
        var plain = new MemoryStream();
        using (var decoder = LZ4Stream.Decode(new MemoryStream(call.Get<byte[]>(1))))
            decoder.CopyTo(plain);
        return Return(call, plain);
    }

    private static int Return(LuaCall call, MemoryStream bytes) =>
        call.Return(new LuaByteBuffer(bytes.GetBuffer(), (int)bytes.Length));
}
