using System.Buffers.Binary;
using System.Runtime.InteropServices;
using StbImageSharp;

namespace Tessaly.Engine;

/// <summary>Between textures and image files, whose rows run from the top down.</summary>
internal static class ImageCodec
{
    private const int MaxSide = 1 << 24;

    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10];

    public static Texture Decode(byte[] file, string name)
    {
        var image = Read(file, name);
        var texture = new Texture(image.Width, image.Height) { Name = name };
        Flip(MemoryMarshal.Cast<byte, ByteColor>(image.Data), texture.EditPixels(), image.Width);
        return texture;
    }

    /// <summary>The size that a PNG file's header gives, or none where it is not a PNG header.</summary>
    public static (int Width, int Height)? PngSize(ReadOnlySpan<byte> file)
    {
        const int HeaderEnd = 24;
        if (file.Length < HeaderEnd || !file.StartsWith(PngSignature) || !file[12..16].SequenceEqual("IHDR"u8))
            return null;
        int width = BinaryPrimitives.ReadInt32BigEndian(file[16..]);
        int height = BinaryPrimitives.ReadInt32BigEndian(file[20..]);
        // Only a size the general decoder would take, so that one it refuses is refused while loading.
        return width is > 0 and <= MaxSide && height is > 0 and <= MaxSide && 4L * width * height <= int.MaxValue
            ? (width, height)
            : null;
    }

    /// <summary>
    /// Whether every chunk up to the end is there and passes its CRC check: what a file cut short or damaged on its way
    /// fails, which is told apart without inflating the pixels.
    /// </summary>
    public static bool ChunksAreWhole(ReadOnlySpan<byte> file)
    {
        for (var chunks = new PngChunks(file); chunks.MoveNext(); )
        {
            if (!chunks.IsIntact)
                return false;
            if (chunks.Type.SequenceEqual("IEND"u8))
                return true;
        }
        return false;
    }

    /// <summary>The pixels, bottom row first, of an image whose header gave the size.</summary>
    /// <exception cref="InvalidDataException">The image is damaged, or its pixels are not of that size.</exception>
    public static ByteColor[] DecodePixels(byte[] file, string name, int width, int height)
    {
        if (QuickPng.TryDecode(file, width, height) is { } quick)
            return quick;
        var image = Read(file, name);
        if ((image.Width, image.Height) != (width, height))
            throw new InvalidDataException(
                $"'{name}' is not a readable image: its header and its pixels differ in size."
            );
        var pixels = new ByteColor[width * height];
        Flip(MemoryMarshal.Cast<byte, ByteColor>(image.Data), pixels, width);
        return pixels;
    }

    public static byte[] EncodePng(Texture texture)
    {
        if (texture.Pixels.IsEmpty)
            throw new InvalidOperationException($"Read the pixels of '{texture.Name}' back before encoding them.");
        var bytes = new byte[MemoryMarshal.AsBytes(texture.Pixels).Length];
        Flip(texture.Pixels, MemoryMarshal.Cast<byte, ByteColor>(bytes.AsSpan()), texture.Width);
        using var file = new MemoryStream();
        const StbImageWriteSharp.ColorComponents Channels = StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha;
        new StbImageWriteSharp.ImageWriter().WritePng(bytes, texture.Width, texture.Height, Channels, file);
        return file.ToArray();
    }

    private static ImageResult Read(byte[] file, string name)
    {
        try
        {
            return ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception fault)
        {
            // The decoder's reason for a file cut short is a buffer that nothing was written into.
            string reason =
                fault.Message.Trim('\0', ' ', '.') is { Length: > 0 } text && !text.Any(char.IsControl)
                    ? text
                    : "it is damaged or cut short";
            throw new InvalidDataException($"'{name}' is not a readable image: {reason}.", fault);
        }
    }

    private static void Flip(ReadOnlySpan<ByteColor> source, Span<ByteColor> destination, int width)
    {
        for (int start = 0; start < source.Length; start += width)
            source.Slice(start, width).CopyTo(destination[(source.Length - start - width)..]);
    }
}
