namespace Tessaly.Dev;

/// <summary>A block of pixels; the right and bottom bounds are not part of it.</summary>
internal readonly record struct PixelArea(int Left, int Top, int Right, int Bottom)
{
    public int Width => Math.Max(0, Right - Left);

    public int Height => Math.Max(0, Bottom - Top);

    /// <summary>The part of this area that lies within a margin of the box between two points.</summary>
    public PixelArea Near(Vector2 a, Vector2 b, float margin)
    {
        var (min, max) = (Vector2.Min(a, b) - new Vector2(margin), Vector2.Max(a, b) + new Vector2(margin + 1));
        return new(
            Math.Max(Left, (int)min.X),
            Math.Max(Top, (int)min.Y),
            Math.Min(Right, (int)max.X),
            Math.Min(Bottom, (int)max.Y)
        );
    }
}
