namespace Tessaly.Engine;

/// <summary>
/// The one texture that holds every glyph in use, at the size at which it is shown. When it is full it starts afresh,
/// so sizes that are no longer shown drop out; it grows only if what is still needed fills it again at once.
/// </summary>
internal static class GlyphAtlas
{
    /// <summary>How often the atlas can make room in a row before it is as large as it gets.</summary>
    public const int MostRebuildsInARow = 5;

    private const int FirstSide = 512;
    private const int LargestSide = 4096;
    private const float LargestRaster = 128;

    /// <summary>Below this size, rounding each glyph to a whole pixel would space a word visibly unevenly.</summary>
    private const float LargestShiftedRaster = 28;
    private const float ShiftsPerPixel = 3;

    private static readonly Dictionary<(Glyph, float Size, float Shift), (Rect Area, Rect Uv)> Placed = [];
    private static ShelfPacker _packer = new(FirstSide);

    // A raster goes into the texture at once, so one buffer of each kind serves every glyph.
    private static byte[] _coverage = [];
    private static byte[] _thickened = [];
    private static int? _rebuiltInFrame;

    public static Texture Texture { get; } = new(FirstSide, FirstSide) { Name = "Glyphs" };

    /// <summary>Changes whenever the texture coordinates given out so far become wrong.</summary>
    public static int Layout { get; private set; }

    /// <summary>The pixels that a glyph covers when drawn at the pen, and its part of the texture.</summary>
    public static (Rect Area, Rect Uv) Place(Glyph glyph, float size, Vector2 pen)
    {
        float raster = Math.Min(size, LargestRaster);
        float steps = size < LargestShiftedRaster ? ShiftsPerPixel : 1;
        float step = MathF.Round(pen.X * steps);
        pen.X = MathF.Floor(step / steps);
        var key = (glyph, raster, Shift: (step - pen.X * steps) / steps);
        if (!Placed.TryGetValue(key, out var entry))
            Placed[key] = entry = Rasterise(glyph, raster, key.Shift);
        float enlargement = size / raster;
        return (Rect.Between(pen + entry.Area.Min * enlargement, pen + entry.Area.Max * enlargement), entry.Uv);
    }

    private static (Rect Area, Rect Uv) Rasterise(Glyph glyph, float size, float shift)
    {
        (int left, int top, int width, int height) = glyph.Face.PixelBox(glyph.Index, size, shift);
        Span<byte> coverage = Room(ref _coverage, width * height);
        coverage.Clear();
        glyph.Face.Rasterise(glyph.Index, size, shift, coverage, width, height);
        if (glyph.Thickening > 0)
            coverage = Thicken(coverage, ref top, ref width, ref height, glyph.Thickening * size);

        (int X, int Y) place;
        while (!_packer.TryPlace(width, height, out place))
            Rebuild();
        Span<ByteColor> rows = Texture.EditRows(place.Y, height);
        for (int i = 0; i < coverage.Length; i++)
            rows[(height - 1 - i / width) * Texture.Width + place.X + i % width] = ByteColor.White with
            {
                A = coverage[i],
            };

        float texel = 1f / Texture.Width;
        var uv = new Rect(place.X * texel, place.Y * texel, width * texel, height * texel);
        return (new Rect(left, -top - height, width, height), uv);
    }

    /// <summary>
    /// Spreads each pixel's ink over the pixels to its right and, by half as much, above it, as a bolder pen would: the
    /// shape keeps its left edge and baseline, and its counters stay open.
    /// </summary>
    private static Span<byte> Thicken(
        ReadOnlySpan<byte> coverage,
        scoped ref int top,
        scoped ref int width,
        scoped ref int height,
        float pixels
    )
    {
        int across = Math.Max(1, (int)MathF.Round(pixels));
        int up = (int)MathF.Round(pixels / 2);
        int wider = width + across,
            taller = height + up;
        Span<byte> thick = Room(ref _thickened, wider * taller);
        for (int y = 0; y < taller; y++)
        {
            for (int x = 0; x < wider; x++)
            {
                byte most = 0;
                // The source pixel (x - dx, y + up - dy) for dx in 0..across, dy in 0..up, in the rows below the new top.
                for (int dy = 0; dy <= up; dy++)
                {
                    int row = y - up + dy;
                    if (row < 0 || row >= height)
                        continue;
                    for (int dx = 0; dx <= across; dx++)
                    {
                        int column = x - dx;
                        if (column >= 0 && column < width)
                            most = Math.Max(most, coverage[row * width + column]);
                    }
                }
                thick[y * wider + x] = most;
            }
        }
        (top, width, height) = (top - up, wider, taller);
        return thick;
    }

    private static Span<byte> Room(ref byte[] buffer, int length)
    {
        if (buffer.Length < length)
            buffer = new byte[Math.Max(length, 2 * buffer.Length)];
        return buffer.AsSpan(0, length);
    }

    private static void Rebuild()
    {
        bool tooSmall = Clock.Frame - _rebuiltInFrame is 0 or 1;
        _rebuiltInFrame = Clock.Frame;
        _packer = new ShelfPacker(Math.Min(tooSmall ? _packer.Side * 2 : _packer.Side, LargestSide));
        Texture.Resize(_packer.Side, _packer.Side);
        Texture.EditPixels().Clear();
        Placed.Clear();
        Layout++;
        foreach (Label label in Stage.FindAll<Label>())
            label.OnAtlasRebuilt();
    }
}
