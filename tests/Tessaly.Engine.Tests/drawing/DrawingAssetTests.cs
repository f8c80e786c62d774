/*
 * Covers how images, sprites and other drawing files become assets, and how damaged ones are
 * reported. Stores are built from in-memory files; the PNG helpers damage a copy of a sound image
 * in one chosen way, often with a corrected checksum, so that a given check has to catch it. A
 * refused load returns null and leaves an error, which TakeErrors hands over and clears. The
 * remaining tests cover size limits, the quick PNG reader and mesh normals.
 */
namespace Tessaly.Engine.Tests;

public sealed class DrawingAssetTests : EngineTest
{
    [Fact]
    public void AnImageIsATextureAndASpriteWithItsDescribedBorder()
    {
        var image = new Texture(3, 2);
        image.EditPixels()[0] = new ByteColor(1, 2, 3, 4);
        var store = new AssetStore([
            new("UI/Frame.png", "", image.EncodePng),
            new("UI/Frame.sprite.json", "", () => """{ "border": [1, 0, 1, 0] }"""u8.ToArray()),
            new("UI/Icon.png", "", image.EncodePng),
        ]);

        var frame = (Sprite)store.Load("UI/Frame", typeof(Sprite))!;

        // The sprite must share the texture that the store gives out under the same name, not
        // decode a second one.
        Assert.Same(store.Load("UI/Frame", typeof(Texture)), frame.Texture);
        Assert.Equal(image.Pixels, frame.Texture.Pixels);
        Assert.Equal(new Vector4(1, 0, 1, 0), frame.Border);
        // Without a description beside it, the sprite covers the whole image.
        Assert.Equal(new Rect(0, 0, 3, 2), ((Sprite)store.Load("UI/Icon", typeof(Sprite))!).Region);
    }

    [Fact]
    public void AnImageHasItsSizeAtOnceAndDamageInItsPixelsIsAnErrorThatNamesItWhenTheyAreRead()
    {
        var image = new Texture(40, 30);
        image.EditPixels().Fill(new ByteColor(9, 8, 7, 255));
        byte[] png = image.EncodePng();
        var store = new AssetStore([
            new("Whole.png", "Whole.png", () => png),
            new("Garbled.png", "Garbled.png", () => WithGarbledPixels(png)),
            new("Torn.png", "Torn.png", () => png[..(png.Length / 2)]),
            new("Flipped.png", "Flipped.png", () => WithByteFlipped(png, png.Length / 2)),
            new("Huge.png", "Huge.png", () => WithHeader(png, header => header.Size = (20_000, 20_000))),
            new("Lying.png", "Lying.png", () => WithHeader(png, header => header.Size = (8000, 8000))),
            new("Odd.png", "Odd.png", () => WithHeader(png, header => header.Depth = 7)),
            new("Text.png", "Text.png", () => "not an image"u8.ToArray()),
        ]);

        // Chunks that pass their checks over pixel data that does not inflate: only decoding the pixels tells.
        var garbled = (Texture)store.Load("Garbled", typeof(Texture))!;
        // The size is known from the header alone, so no error exists yet. Reading Pixels is what
        // decodes: it logs one error and yields blank pixels instead of throwing.
        Assert.Equal(new Vector2(40, 30), garbled.Size);
        Assert.Empty(TakeErrors());
        Assert.All(garbled.Pixels.ToArray(), pixel => Assert.Equal(default, pixel));
        // In our words, not the decoder's.
        Assert.EndsWith(
            "Garbled.png: 'Garbled' is not a readable image: its image data cannot be inflated: the file is damaged.",
            Assert.Single(TakeErrors()),
            StringComparison.Ordinal
        );
        Assert.Equal(image.Pixels, ((Texture)store.Load("Whole", typeof(Texture))!).Pixels);
        // A file cut short or damaged on its way, and a header that costs more than an image may, that names a
        // kind of pixel PNG lacks or that its data could not fill, with checksums that are right: refused while
        // loading, before anything is allocated for them, not when something first draws them.
        (string Name, string Fault)[] refused =
        [
            ("Torn", "not a readable image"),
            ("Flipped", "not a readable image"),
            ("Huge", "it is 20000 x 20000 pixels, and an image may be at most 16384 on a side"),
            ("Lying", "its header gives 8000 x 8000 pixels, which take 256008000 bytes, and its "),
            ("Odd", "its header gives 7 bits a sample in colour type 6, which PNG does not have."),
            ("Text", "'Text' is not a readable image: it is neither PNG nor JPEG."),
        ];
        // Each name must leave exactly one error, taken here so that the next starts with none.
        // The 256008000 bytes are 8000 rows of 8000 four-byte pixels, plus one filter byte a row.
        foreach (var (name, fault) in refused)
        {
            Assert.Null(store.Load(name, typeof(Texture)));
            string error = Assert.Single(TakeErrors());
            Assert.Contains($"{name}.png", error, StringComparison.Ordinal);
            Assert.Contains(fault, error, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void AnImageMadeOrResizedBeyondWhatOneMayCostIsRefusedBeforeItsPixelsAreSetAside()
    {
        var image = new Texture(2, 2);
        (int Width, int Height)[] sizes = [(40_000, 40_000), (16_385, 1), (1, 16_385), (8193, 8192)];
        // 16385 is one beyond the longest side. For 8193 x 8192 both sides are allowed, but the
        // 67,117,056 pixels together are too many.
        foreach (var (width, height) in sizes)
        {
            Assert.Contains(
                "is larger than one may be",
                Assert.Throws<ArgumentOutOfRangeException>(() => new Texture(width, height)).Message,
                StringComparison.Ordinal
            );
            Assert.Throws<ArgumentOutOfRangeException>(() => image.Resize(width, height));
        }
        // A refused resize must leave the old size and pixels in place.
        Assert.Equal((2, 2, 4), (image.Width, image.Height, image.Pixels.Length));
        // The limit itself is still allowed.
        image.Resize(ImageCodec.MaxSide, 1);
        Assert.Equal(ImageCodec.MaxSide, image.Width);
    }

    private static byte[] WithByteFlipped(byte[] file, int at)
    {
        // Works on a copy, since the same bytes also serve the other entries of the store.
        var flipped = file.ToArray();
        // Inverting all bits changes the byte whatever it was, and no checksum is adjusted to
        // match.
        flipped[at] ^= 0xFF;
        return flipped;
    }

    // Writes over the image data's zlib stream with bytes that do not inflate, and gives the chunk a CRC that fits.
    private static byte[] WithGarbledPixels(byte[] png)
    {
        var garbled = png.ToArray();
        // Chunks start after the 8-byte signature. Each has a 4-byte length, a 4-byte type, its
        // data and a 4-byte CRC, so the next one is 12 + length further on. The loop ends only at
        // an IDAT chunk, which the input must therefore have.
        for (int at = 8; ; )
        {
            int length = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(garbled.AsSpan(at));
            if (garbled.AsSpan(at + 4, 4).SequenceEqual("IDAT"u8))
            {
                // Keeps the two bytes of the zlib header, so the stream looks sound until it is
                // inflated. The low bits of 0xFF then announce a deflate block of the reserved
                // type 3, which no decoder can accept.
                garbled.AsSpan(at + 8 + 2, length - 2).Fill(0xFF);
                // A chunk's CRC covers its type and data but not its length, hence the start at +
                // 4 and the 4 + length bytes.
                uint crc = System.IO.Hashing.Crc32.HashToUInt32(garbled.AsSpan(at + 4, 4 + length));
                System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(garbled.AsSpan(at + 8 + length), crc);
                return garbled;
            }
            at += 12 + length;
        }
    }

    /// <summary>A copy whose header is changed, with a checksum that is right for the change.</summary>
    private static byte[] WithHeader(byte[] png, Action<Header> change)
    {
        var changed = png.ToArray();
        // The change must come before the checksum is taken; Header writes straight into this
        // array.
        change(new Header(changed));
        // The header chunk's type starts at 12, after the signature and the length. Four bytes of
        // type and 13 of data make 17, and the CRC follows at 29.
        uint crc = System.IO.Hashing.Crc32.HashToUInt32(changed.AsSpan(12, 17));
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(changed.AsSpan(29), crc);
        return changed;
    }

    /// <summary>
    /// A write-only view of the PNG's header fields at their fixed offsets: width at 16, height at
    /// 20, bit depth at 24. It leaves the checksum stale, which WithHeader puts right.
    /// </summary>
    private sealed class Header(byte[] png)
    {
        public (int Width, int Height) Size
        {
            set
            {
                System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), value.Width);
                System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), value.Height);
            }
        }

        public byte Depth
        {
            set => png[24] = value;
        }
    }

    [Theory]
    [InlineData(StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, 4)]
    [InlineData(StbImageWriteSharp.ColorComponents.RedGreenBlue, 3)]
    public void TheQuickReadingOfACommonImageGivesWhatTheGeneralDecoderGives(
        StbImageWriteSharp.ColorComponents kind,
        int channels
    )
    {
        const int Width = 37,
            Height = 24;
        // A fixed seed gives the same noise on each run, so a failure can be repeated.
        var random = new Random(7);
        var bytes = new byte[Width * Height * channels];
        // Noise, gradients and flat stretches, so that the encoder picks each of its filters somewhere.
        for (int i = 0; i < bytes.Length; i++)
        {
            var (x, y, channel) = (i / channels % Width, i / channels / Width, i % channels);
            // The row number picks the kind of content: noise, then a gradient, then near-flat
            // colour, so neighbouring rows differ in character.
            bytes[i] = (y % 3) switch
            {
                0 => (byte)random.Next(256),
                1 => (byte)(x * 7 + y * 3 + channel * 50),
                _ => (byte)(channel * 60 + x / 9),
            };
        }
        using var file = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(bytes, Width, Height, kind, file);
        byte[] png = file.ToArray();

        var quick = QuickPng.TryDecode(png, Width, Height);
        Assert.NotNull(quick);
        Assert.Equal(Texture.Decode(png, "General").Pixels, quick);
        // Given half a file, the quick reader answers null rather than throwing or returning part
        // of an image.
        Assert.Null(QuickPng.TryDecode(png[..(png.Length / 2)], Width, Height));
    }

    [Theory]
    [InlineData("Bad.png", "not an image")]
    [InlineData("Bad.wav", "RIFF....WAVEfmt ")]
    [InlineData("Bad.ogg", "OggS and then nothing")]
    [InlineData("Bad.shader", "#shader Bad\n#blend sideways")]
    [InlineData("Bad.shader", "#shader Bad\n#include nothing")]
    [InlineData("Bad.material.json", """{ "shader": "Nowhere" }""")]
    [InlineData("Bad.material.json", """{ "color": "#ffffff" }""")]
    [InlineData("Bad.sprite.json", "{}")]
    public void ADamagedFileIsAnErrorThatNamesIt(string file, string text)
    {
        // Asking for the base type Asset lets one test serve every kind of file. The name is given
        // without its extension, so the file name in the error has to come from the store's entry.
        Assert.Null(TestContent.Store((file, text)).Load("Bad", typeof(Asset)));
        Assert.Contains(TakeErrors(), error => error.Contains(file, StringComparison.Ordinal));
    }

    [Fact]
    public void NormalsFaceTheFrontAndSurviveDegenerateTriangles()
    {
        // The first triangle runs from the origin to up to right, whose cross product points to
        // -z, towards a viewer who looks forward. The second uses corner 3 three times and has no
        // area.
        Vector3[] corners = [default, Vectors.Up, Vectors.Right, Vector3.One];
        var mesh = new Mesh([.. corners.Select(corner => new Vertex { Position = corner })], [0, 1, 2, 3, 3, 3]);

        mesh.RebuildNormals();

        AssertNear(-Vectors.Forward, mesh.Vertices[0].Normal);
        // Corner 3 belongs only to the triangle without area, whose cross product is zero;
        // normalising that naively would give NaN, not length 1.
        Assert.Equal(1, mesh.Vertices[3].Normal.Length());
        // Index 3 is out of range for three vertices.
        Assert.Throws<ArgumentException>(() => mesh.Set(new Vertex[3], [0, 1, 3]));
    }
}
