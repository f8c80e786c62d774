namespace Tessaly.Lua;

/// <summary>Bytes that reach the scripts as a raw Lua string, zeros included. A byte array reaches them as a list.</summary>
public readonly struct LuaByteBuffer(ReadOnlyMemory<byte> bytes)
{
    public LuaByteBuffer(byte[] buffer, int length)
        : this(buffer.AsMemory(0, length)) { }

    public ReadOnlyMemory<byte> Bytes { get; } = bytes;
}
