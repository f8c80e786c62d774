using System.Buffers.Binary;
using System.IO.Hashing;

namespace Tessaly.Engine;

/// <summary>Walks a PNG file's chunks in their order, after the signature, up to the first that the file cuts short.</summary>
internal ref struct PngChunks(ReadOnlySpan<byte> file)
{
    private const int SignatureLength = 8;
    private ReadOnlySpan<byte> _rest = file.Length >= SignatureLength ? file[SignatureLength..] : default;
    private ReadOnlySpan<byte> _typeAndData;
    private uint _crc;

    public readonly ReadOnlySpan<byte> Type => _typeAndData[..4];

    public readonly ReadOnlySpan<byte> Data => _typeAndData[4..];

    /// <summary>Whether the chunk passes its CRC check.</summary>
    public readonly bool IsIntact => Crc32.HashToUInt32(_typeAndData) == _crc;

    /// <summary>Moves to the next chunk.</summary>
    /// <returns>False at the file's end and at a chunk that it cuts short.</returns>
    public bool MoveNext()
    {
        if (_rest.Length < 12)
            return false;
        uint length = BinaryPrimitives.ReadUInt32BigEndian(_rest);
        if (length > _rest.Length - 12)
            return false;
        int end = 8 + (int)length;
        _typeAndData = _rest[4..end];
        _crc = BinaryPrimitives.ReadUInt32BigEndian(_rest[end..]);
        _rest = _rest[(end + 4)..];
        return true;
    }
}
