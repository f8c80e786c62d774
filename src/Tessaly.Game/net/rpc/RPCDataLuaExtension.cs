namespace Vorn;

/// <summary>How the scripts read a received frame.</summary>
[LuaVisible]
public static class RPCDataLuaExtension
{
    /// <summary>The body, which reaches the script as a string of raw bytes.</summary>
    public static ReadOnlySpan<byte> LuaByteBuffer(this RPCData rpcData) =>
        rpcData.FullData.AsSpan(0, rpcData.BodySize);
}
