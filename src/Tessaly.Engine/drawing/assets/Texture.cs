namespace Tessaly.Engine;

/// <summary>An image that shaders sample. Rows run from the bottom up; alpha is not premultiplied.</summary>
public class Texture : Asset
{
    private ByteColor[] _pixels = [];
    private Task<ByteColor[]>? _decoding;
    private (int First, int End) _changedRows;

    /// <summary>A transparent image.</summary>
    public Texture(int width, int height) => Resize(width, height);

    /// <summary>For images whose pixels live only on the graphics card.</summary>
    private protected Texture() { }

    public static Texture White => field.OrNull() ?? (field = CreateWhite());

    public int Width { get; private protected set; }

    public int Height { get; private protected set; }

    public Vector2 Size => new(Width, Height);

    /// <summary>Both ways. Reading it gives the horizontal one.</summary>
    public TextureWrap Wrap
    {
        get => WrapU;
        set => (WrapU, WrapV) = (value, value);
    }

    public TextureWrap WrapU { get; set; }

    public TextureWrap WrapV { get; set; }

    /// <summary>How a texel spreads over the pixels that it covers, and how several are merged into one.</summary>
    public TextureFilter Filter { get; set; }

    /// <summary>How several texels are merged into one pixel where the image is shrunk; none is as <see cref="Filter"/>.</summary>
    public TextureFilter? ShrinkFilter { get; set; }

    /// <summary>Samples smaller copies where the image is shrunk, so that fine patterns do not shimmer far away.</summary>
    public bool Mipmaps { get; set; }

    /// <summary>Whether a shrunk image blends the two nearest of its smaller copies, or takes the nearest one.</summary>
    public TextureFilter MipmapFilter { get; set; }

    public ReadOnlySpan<ByteColor> Pixels => Decoded;

    /// <summary>Reads a PNG or JPEG file's bytes.</summary>
    /// <exception cref="InvalidDataException">The image is damaged.</exception>
    public static Texture Decode(byte[] file, string name) => ImageCodec.Decode(file, name);

    /// <summary>
    /// As <see cref="Decode"/>, but a PNG's pixels are decoded on a worker meanwhile; whatever needs them first waits
    /// for them. Damage that only the pixels show is logged then, with the origin, and leaves the image transparent.
    /// </summary>
    /// <exception cref="InvalidDataException">The image is damaged.</exception>
    public static Texture DecodeLater(byte[] file, string name, string origin)
    {
        // A file cut short or damaged on its way is read at once, so that loading it fails as it always did.
        // So is a header that no decoding could fill, before anything is allocated for it.
        if (
            ImageCodec.Measure(file, name) is not var (width, height)
            || !ImageCodec.IsPng(file)
            || !ImageCodec.ChunksAreWhole(file)
        )
            return Decode(file, name);
        // The pixels come with the decoding; until then there are none to allocate.
        var texture = new Texture
        {
            Name = name,
            Width = width,
            Height = height,
            _changedRows = (0, height),
            Version = 1,
        };
        texture._decoding = Task.Run(() =>
        {
            try
            {
                return ImageCodec.DecodePixels(file, name, width, height);
            }
            catch (InvalidDataException fault)
            {
                throw new InvalidDataException($"{origin}: {fault.Message}", fault);
            }
        });
        return texture;
    }

    public byte[] EncodePng() => ImageCodec.EncodePng(this);

    /// <summary>Changes the size. Old pixels keep their distance from the bottom-left corner.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A side is not positive, or the image would cost more than one may.</exception>
    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (width > ImageCodec.MaxSide || height > ImageCodec.MaxSide || (long)width * height > ImageCodec.MaxPixels)
            throw new ArgumentOutOfRangeException(
                null,
                $"An image of {width} x {height} pixels is larger than one may be: at most {ImageCodec.MaxSide} on a "
                    + $"side and {ImageCodec.MaxPixels} pixels in all."
            );
        var pixels = new ByteColor[checked(width * height)];
        var old = Decoded;
        for (int row = 0; row < Math.Min(Height, height); row++)
            Array.Copy(old, row * Width, pixels, row * width, Math.Min(Width, width));
        (_pixels, Width, Height, _changedRows) = (pixels, width, height, (0, height));
        Version++;
    }

    /// <summary>Changes whenever the pixels or the size may have changed.</summary>
    public int Version { get; private set; }

    /// <summary>All pixels, to be changed in place before the next frame is drawn.</summary>
    public Span<ByteColor> EditPixels() => EditRows(0, Height);

    /// <summary>Some whole rows, to be changed in place. Only these are sent to the graphics card again.</summary>
    public Span<ByteColor> EditRows(int first, int count)
    {
        Version++;
        var rows = Decoded.AsSpan(first * Width, count * Width);
        _changedRows =
            _changedRows.End == 0
                ? (first, first + count)
                : (Math.Min(_changedRows.First, first), Math.Max(_changedRows.End, first + count));
        return rows;
    }

    /// <summary>For the backend: the rows edited since it last asked.</summary>
    public (int First, int Count) TakeChangedRows()
    {
        var (first, end) = _changedRows;
        _changedRows = default;
        return (first, end - first);
    }

    private ByteColor[] Decoded
    {
        get
        {
            if (_decoding is { } decoding)
            {
                _decoding = null;
                try
                {
                    _pixels = decoding.GetAwaiter().GetResult();
                }
                catch (InvalidDataException fault)
                {
                    Log.Error(fault.Message);
                    _pixels = new ByteColor[Width * Height];
                }
            }
            return _pixels;
        }
    }

    private static Texture CreateWhite()
    {
        var white = new Texture(1, 1) { Name = "White" };
        white.EditPixels().Fill(ByteColor.White);
        return white;
    }
}
