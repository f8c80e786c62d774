using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tessaly.Engine;

/// <summary>
/// Decodes the common kind of PNG file, 8 bits a channel in colour with or without alpha and not interlaced, with the
/// framework's inflater, which is several times quicker than the general decoder's. Any other kind, and any file that
/// does not read cleanly, it leaves to the general decoder, which also gives the reason for a damaged one.
/// </summary>
internal static class QuickPng
{
    private const byte ColourWithAlpha = 6;
    private const byte Colour = 2;

    /// <summary>The pixels, bottom row first; none where the general decoder must read the file.</summary>
    public static ByteColor[]? TryDecode(byte[] file, int width, int height)
    {
        try
        {
            return Decode(file, width, height);
        }
        catch (Exception fault)
            when (fault is InvalidDataException or EndOfStreamException or IndexOutOfRangeException or OverflowException
            )
        {
            return null;
        }
    }

    private static ByteColor[]? Decode(byte[] file, int width, int height)
    {
        if (Header(file) is not { } channels)
            return null;
        var compressed = new MemoryStream();
        for (var chunks = new PngChunks(file); chunks.MoveNext(); )
        {
            if (chunks.Type.SequenceEqual("IEND"u8))
                return Unfilter(compressed, width, height, channels);
            // A colour key asks for what only the general decoder does.
            if (chunks.Type.SequenceEqual("tRNS"u8))
                return null;
            if (chunks.Type.SequenceEqual("IDAT"u8))
                compressed.Write(chunks.Data);
        }
        return null;
    }

    /// <summary>The channels of a pixel, where the header is of the kind read here.</summary>
    private static int? Header(ReadOnlySpan<byte> file)
    {
        const int BitDepth = 24;
        if (file.Length < BitDepth + 5)
            return null;
        var (depth, colour, method, filtering, interlace) = (
            file[BitDepth],
            file[BitDepth + 1],
            file[BitDepth + 2],
            file[BitDepth + 3],
            file[BitDepth + 4]
        );
        if (depth != 8 || method != 0 || filtering != 0 || interlace != 0)
            return null;
        return colour switch
        {
            ColourWithAlpha => 4,
            Colour => 3,
            _ => null,
        };
    }

    private static ByteColor[]? Unfilter(MemoryStream compressed, int width, int height, int channels)
    {
        int stride = width * channels;
        // Both arrays are written whole before they are read.
        var rows = GC.AllocateUninitializedArray<byte>(checked((stride + 1) * height));
        compressed.Position = 0;
        using (var inflater = new ZLibStream(compressed, CompressionMode.Decompress))
            inflater.ReadExactly(rows);
        var pixels = GC.AllocateUninitializedArray<ByteColor>(width * height);
        ReadOnlySpan<byte> above = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            var row = rows.AsSpan(y * (stride + 1), stride + 1);
            var line = row[1..];
            if (!Reconstruct(row[0], line, above, channels))
                return null;
            Store(line, pixels.AsSpan((height - 1 - y) * width, width), channels);
            above = line;
        }
        return pixels;
    }

    // Compiled when first called, at full speed: an ahead-of-time body of this loop calls out for each byte.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Reconstruct(byte filter, Span<byte> line, ReadOnlySpan<byte> above, int channels)
    {
        // The first pixel has nothing to its left: the left and upper-left neighbours count as 0.
        switch (filter)
        {
            case 0:
                return true;
            case 1:
                for (int i = channels; i < line.Length; i++)
                    line[i] += line[i - channels];
                return true;
            case 2:
                for (int i = 0; i < line.Length; i++)
                    line[i] += above[i];
                return true;
            case 3:
                for (int i = 0; i < channels; i++)
                    line[i] += (byte)(above[i] >> 1);
                for (int i = channels; i < line.Length; i++)
                    line[i] += (byte)((line[i - channels] + above[i]) >> 1);
                return true;
            case 4:
                for (int i = 0; i < channels; i++)
                    line[i] += above[i];
                for (int i = channels; i < line.Length; i++)
                    line[i] += Paeth(line[i - channels], above[i], above[i - channels]);
                return true;
            default:
                return false;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte Paeth(int left, int up, int upLeft)
    {
        int toLeft = Math.Abs(up - upLeft);
        int toUp = Math.Abs(left - upLeft);
        int toUpLeft = Math.Abs(left + up - 2 * upLeft);
        return (byte)(
            toLeft <= toUp && toLeft <= toUpLeft ? left
            : toUp <= toUpLeft ? up
            : upLeft
        );
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Store(ReadOnlySpan<byte> line, Span<ByteColor> destination, int channels)
    {
        if (channels == 4)
        {
            MemoryMarshal.Cast<byte, ByteColor>(line).CopyTo(destination);
            return;
        }
        for (int x = 0; x < destination.Length; x++)
            destination[x] = new ByteColor(line[3 * x], line[3 * x + 1], line[3 * x + 2]);
    }
}
