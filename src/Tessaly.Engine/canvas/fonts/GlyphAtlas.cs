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
        (int X, int Y) place;
        while (!_packer.TryPlace(width, height, out place))
            Rebuild();

        var coverage = new byte[width * height];
        glyph.Face.Rasterise(glyph.Index, size, shift, coverage, width, height);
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
