using System.Buffers.Binary;
using System.Runtime.InteropServices;
using StbImageSharp;

namespace Tessaly.Engine;

/// <summary>Between textures and image files, whose rows run from the top down.</summary>
internal static class ImageCodec
{
    /// <summary>The longest side that the graphics cards we draw on all take.</summary>
    public const int MaxSide = 16384;

    /// <summary>What an image may hold, 256 MiB of pixels: more is a mistake, or meant to harm.</summary>
    public const int MaxPixels = 1 << 26;

    /// <summary>The most that deflate can shrink data by: 258 repeated bytes take two bits at the least.</summary>
    private const int MostInflation = 1032;

    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10];

    public static bool IsPng(ReadOnlySpan<byte> file) => file.StartsWith(PngSignature);

    public static Texture Decode(byte[] file, string name)
    {
        Measure(file, name);
        var image = Named(name, () => Read(file));
        var texture = new Texture(image.Width, image.Height) { Name = name };
        Flip(MemoryMarshal.Cast<byte, ByteColor>(image.Data), texture.EditPixels(), image.Width);
        return texture;
    }

    /// <summary>
    /// The size of an image from its header alone, where its pixels may be decoded: nothing is allocated for a file
    /// that no decoding could fill, or whose pixels would cost more than an image may.
    /// </summary>
    /// <returns>None where the header is not one that the decoder knows; decoding tells why.</returns>
    /// <exception cref="InvalidDataException">The header is one that no decoding would fill.</exception>
    public static (int Width, int Height)? Measure(byte[] file, string name)
    {
        string? fault;
        (int Width, int Height) size;
        if (IsPng(file))
        {
            fault = PngFault(file, out var header);
            size = (header.Width, header.Height);
        }
        else if (ImageInfo.FromStream(new MemoryStream(file)) is { } info)
        {
            fault = SizeFault(info.Width, info.Height);
            size = (info.Width, info.Height);
        }
        else
            return null;
        return fault is null ? size : throw new InvalidDataException($"'{name}' is not a readable image: {fault}");
    }

    /// <summary>
    /// What is wrong with a PNG file's header, told before anything is inflated: a kind of pixel that PNG does not
    /// have, a size beyond what an image may cost, or more pixels than its image data could inflate to. None where it
    /// may be decoded; whether its data fills it, only inflating tells.
    /// </summary>
    public static string? PngFault(ReadOnlySpan<byte> file, out PngHeader header)
    {
        header = default;
        var chunks = new PngChunks(file);
        if (!file.StartsWith(PngSignature) || !chunks.MoveNext() || !chunks.Type.SequenceEqual("IHDR"u8))
            return "it does not begin with a PNG header.";
        if (chunks.Data.Length != PngHeader.Length)
            return $"its header holds {chunks.Data.Length} bytes, where a PNG header holds {PngHeader.Length}.";
        header = new PngHeader(chunks.Data);
        if ((header.Fault() ?? SizeFault(header.Width, header.Height)) is { } fault)
            return fault;
        long compressed = 0;
        while (chunks.MoveNext())
        {
            if (chunks.Type.SequenceEqual("IDAT"u8))
                compressed += chunks.Data.Length;
        }
        long needed = header.DataLength;
        // Besides the data itself, a zlib stream has a header and a checksum, and each block of deflate a few bytes.
        return needed > (compressed + 64) * MostInflation
            ? $"its header gives {header.Width} x {header.Height} pixels, which take {needed} bytes, and its "
                + $"{compressed} bytes of image data cannot inflate to so many: the file is damaged."
            : null;
    }

    private static string? SizeFault(long width, long height) =>
        width <= 0 || height <= 0 ? $"its header gives a size of {width} x {height} pixels."
        : width > MaxSide || height > MaxSide || width * height > MaxPixels
            ? $"it is {width} x {height} pixels, and an image may be at most {MaxSide} on a side and "
                + $"{MaxPixels} pixels in all; scale it down."
        : null;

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

    /// <summary>
    /// The pixels, bottom row first, of an image whose header gave the size. Every fault of decoding ends here, as the
    /// one kind of error.
    /// </summary>
    /// <exception cref="InvalidDataException">The image is damaged, or its pixels are not of that size.</exception>
    public static ByteColor[] DecodePixels(byte[] file, string name, int width, int height) =>
        Named(name, () => Pixels(file, width, height));

    /// <summary>What decoding a PNG's pixels finds wrong with them, in our words, or none.</summary>
    public static string? PixelFault(byte[] file, PngHeader header)
    {
        try
        {
            Pixels(file, header.Width, header.Height);
            return null;
        }
        catch (InvalidDataException fault)
        {
            return fault.Message;
        }
    }

    /// <exception cref="InvalidDataException">Why the pixels cannot be decoded, in our words.</exception>
    private static ByteColor[] Pixels(byte[] file, int width, int height)
    {
        try
        {
            if (QuickPng.TryDecode(file, width, height) is { } quick)
                return quick;
            var image = Read(file);
            if ((image.Width, image.Height) != (width, height))
                throw new InvalidDataException("its header and its pixels differ in size.");
            var pixels = new ByteColor[width * height];
            Flip(MemoryMarshal.Cast<byte, ByteColor>(image.Data), pixels, width);
            return pixels;
        }
        catch (Exception fault) when (fault is not InvalidDataException)
        {
            throw new InvalidDataException(Reason(file, fault), fault);
        }
    }

    private static T Named<T>(string name, Func<T> decode)
    {
        try
        {
            return decode();
        }
        catch (InvalidDataException fault)
        {
            throw new InvalidDataException($"'{name}' is not a readable image: {fault.Message}", fault);
        }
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

    /// <exception cref="InvalidDataException">Why the decoder cannot read the file, in our words.</exception>
    private static ImageResult Read(byte[] file)
    {
        try
        {
            return ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception fault)
        {
            throw new InvalidDataException(Reason(file, fault), fault);
        }
    }

    /// <summary>The decoder's reason for a file that it cannot read, told in our words; any other fault, as damage.</summary>
    private static string Reason(byte[] file, Exception fault)
    {
        if (!IsPng(file))
            return fault.Message == "unknown image type"
                ? "it is neither PNG nor JPEG."
                : "it is damaged or cut short.";
        return fault.Message switch
        {
            "no PLTE" => "its pixels are entries of a palette, and it has no palette.",
            "invalid PLTE" => "its palette is not a whole number of colours, or holds more than 256.",
            "tRNS before PLTE" or "tRNS after IDAT" =>
                "its transparency is not between its palette and its image data.",
            "bad tRNS len" => "its transparency is longer than its palette, or not of its colours' size.",
            "tRNS with alpha" => "it gives a transparent colour as well as a channel of alpha.",
            "multiple IHDR" => "it has more than one header.",
            "no IDAT" => "it has no image data.",
            "invalid filter" => "a row of its image data names a filter that PNG does not have: the file is damaged.",
            "not enough pixels" => "its image data ends before its header's pixels: the file is damaged.",
            _ => "its image data cannot be inflated: the file is damaged.",
        };
    }

    private static void Flip(ReadOnlySpan<ByteColor> source, Span<ByteColor> destination, int width)
    {
        for (int start = 0; start < source.Length; start += width)
            source.Slice(start, width).CopyTo(destination[(source.Length - start - width)..]);
    }
}
