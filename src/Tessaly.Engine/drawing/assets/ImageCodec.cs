using System.Runtime.InteropServices;
using StbImageSharp;

namespace Tessaly.Engine;

/// <summary>Between textures and image files, whose rows run from the top down.</summary>
internal static class ImageCodec
{
    public static Texture Decode(byte[] file, string name)
    {
        var image = Read(file, name);
        var texture = new Texture(image.Width, image.Height) { Name = name };
        Flip(MemoryMarshal.Cast<byte, ByteColor>(image.Data), texture.EditPixels(), image.Width);
        return texture;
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
