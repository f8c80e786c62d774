using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace Tessaly.Dev;

/// <summary>
/// Refuses images and sounds that are damaged although a decoder would take them: a checksum that fails, a file cut
/// short, a length declared beyond the data. Decoders forgive these and show black bands or play a shorter clip. An
/// image is also decoded, since the game decodes its pixels only when they are first drawn.
/// </summary>
internal static class DamageCheck
{
    /// <returns>What is wrong with the file, or none.</returns>
    public static string? Check(string suffix, byte[] file) =>
        suffix switch
        {
            ".png" => Png(file),
            ".ogg" => Ogg(file),
            ".wav" => Wav(file),
            _ => null,
        };

    private static string? Png(byte[] file)
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (!file.StartsWith(signature))
            return "it is not a PNG image: its signature is wrong.";
        using var compressed = new MemoryStream();
        for (var rest = file.AsSpan(signature.Length); ; )
        {
            if (rest.Length < 12)
                return "it is cut short: it ends before its IEND chunk.";
            uint length = BinaryPrimitives.ReadUInt32BigEndian(rest);
            string type = ChunkName(rest.Slice(4, 4));
            if (length > rest.Length - 12)
                return $"it is cut short in its {type} chunk.";
            var typeAndData = rest.Slice(4, 4 + (int)length);
            if (Crc32.HashToUInt32(typeAndData) != BinaryPrimitives.ReadUInt32BigEndian(rest[(8 + (int)length)..]))
                return $"its {type} chunk fails its CRC check: the file is damaged.";
            if (type == "IDAT")
                compressed.Write(typeAndData[4..]);
            if (type == "IEND")
                break;
            rest = rest[(12 + (int)length)..];
        }
        // What only the decoder sees, such as a palette missing or a row's filter unknown, fails the game's decoding too.
        return ImageCodec.PngFault(file, out var header)
            ?? Zlib(compressed.ToArray(), header)
            ?? ImageCodec.PixelFault(file, header);
    }

    /// <summary>A chunk's type as the file has it, or in hexadecimal where a byte is not a letter, digit or space.</summary>
    private static string ChunkName(ReadOnlySpan<byte> type)
    {
        foreach (byte letter in type)
        {
            if (!char.IsAsciiLetterOrDigit((char)letter) && letter != ' ')
                return $"0x{Convert.ToHexString(type)}";
        }
        return System.Text.Encoding.ASCII.GetString(type);
    }

    /// <summary>What is wrong with the image data: damage, or more or fewer bytes than the header's pixels need.</summary>
    private static string? Zlib(byte[] stream, PngHeader header)
    {
        if (stream.Length < 6 || (stream[0] & 0x0F) != 8 || (stream[0] << 8 | stream[1]) % 31 != 0)
            return "its image data does not begin as zlib data should: the file is damaged.";
        long needed = header.DataLength;
        long inflated = 0;
        (uint a, uint b) adler = (1, 0);
        var buffer = new byte[1 << 16];
        try
        {
            using var inflater = new DeflateStream(
                new MemoryStream(stream, 2, stream.Length - 6),
                CompressionMode.Decompress
            );
            // No further than one byte past what the pixels need, however far the data would inflate.
            for (int read; inflated <= needed && (read = inflater.Read(buffer)) > 0; inflated += read)
                adler = Adler32(buffer.AsSpan(0, read), adler);
        }
        catch (InvalidDataException)
        {
            return "its image data cannot be inflated: the file is damaged.";
        }
        string pixels = $"its header's {header.Width} x {header.Height} pixels";
        if (inflated < needed)
            return $"its image data ends after {inflated} bytes, where {pixels} need {needed}: the file is damaged.";
        if (inflated > needed)
            return $"its image data holds more than the {needed} bytes that {pixels} need: the file is damaged.";
        uint expected = BinaryPrimitives.ReadUInt32BigEndian(stream.AsSpan(stream.Length - 4));
        return (adler.b << 16 | adler.a) == expected
            ? null
            : "its image data fails its zlib checksum: the file is damaged.";
    }

    private static (uint A, uint B) Adler32(ReadOnlySpan<byte> data, (uint A, uint B) sums)
    {
        const uint Modulus = 65521;
        var (a, b) = sums;
        foreach (byte value in data)
        {
            a = (a + value) % Modulus;
            b = (b + a) % Modulus;
        }
        return (a, b);
    }

    private static string? Ogg(ReadOnlySpan<byte> file)
    {
        const int HeaderSize = 27;
        const byte EndOfStream = 4;
        var lastPage = new Dictionary<uint, (uint Sequence, bool Ends)>();
        int page = 0;
        for (var rest = file; !rest.IsEmpty; page++)
        {
            if (rest.Length < HeaderSize || !rest.StartsWith("OggS"u8))
                return page == 0
                    ? "it is not an Ogg file."
                    : $"it is cut short, or has stray bytes, after page {page}.";
            int segments = rest[26];
            if (rest.Length < HeaderSize + segments)
                return $"it is cut short in page {page + 1}.";
            int size = HeaderSize + segments;
            foreach (byte lacing in rest.Slice(HeaderSize, segments))
                size += lacing;
            if (size > rest.Length)
                return $"it is cut short in page {page + 1}.";
            var whole = rest[..size];
            if (OggCrc(whole) != BinaryPrimitives.ReadUInt32LittleEndian(whole[22..]))
                return $"page {page + 1} fails its CRC check: the file is damaged.";
            uint serial = BinaryPrimitives.ReadUInt32LittleEndian(whole[14..]);
            uint sequence = BinaryPrimitives.ReadUInt32LittleEndian(whole[18..]);
            if (lastPage.TryGetValue(serial, out var before) && sequence != before.Sequence + 1)
                return $"a page is missing before page {page + 1}: the file is damaged.";
            lastPage[serial] = (sequence, (whole[5] & EndOfStream) != 0);
            rest = rest[size..];
        }
        return lastPage.Values.All(stream => stream.Ends)
            ? null
            : "it is cut short: its last page does not end the stream.";
    }

    private static uint OggCrc(ReadOnlySpan<byte> page)
    {
        uint crc = 0;
        for (int i = 0; i < page.Length; i++)
        {
            // The checksum is worked out with its own field as zero.
            byte value = i is >= 22 and < 26 ? (byte)0 : page[i];
            crc = (crc << 8) ^ OggTable[(crc >> 24) ^ value];
        }
        return crc;
    }

    private static readonly uint[] OggTable = CreateOggTable();

    private static uint[] CreateOggTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint value = i << 24;
            for (int bit = 0; bit < 8; bit++)
                value = (value & 0x80000000) != 0 ? (value << 1) ^ 0x04C11DB7 : value << 1;
            table[i] = value;
        }
        return table;
    }

    private static string? Wav(ReadOnlySpan<byte> file)
    {
        // A program that writes to a pipe cannot know the length, and says so with zero or a length near the most
        // that a header can hold: some write 0xFFFFFFFF, others 0x7FFFF000.
        const uint Unknown = 0x7FFFF000;
        if (!WavDecoder.IsWav(file))
            return null;
        for (var rest = file[12..]; rest.Length >= 8; )
        {
            uint declared = BinaryPrimitives.ReadUInt32LittleEndian(rest[4..]);
            long held = rest.Length - 8;
            if (rest.StartsWith("data"u8))
            {
                bool unknown = declared is 0 or >= Unknown;
                if (declared > held && !unknown)
                    return $"its header declares {declared} bytes of samples, but it holds {held}: it is cut short.";
                return Math.Min(unknown ? held : declared, held) == 0 ? "it holds no samples." : null;
            }
            if (declared > held)
                return $"it is cut short in its \"{ChunkName(rest[..4])}\" chunk.";
            rest = rest[Math.Min(8 + (int)declared + (int)(declared % 2), rest.Length)..];
        }
        return "it has no samples: its data chunk is missing.";
    }
}
