/// <summary>A square cell of the emoji atlas, from its lower left corner, in texture coordinates.</summary>
internal readonly record struct EmojiInfo(float x, float y, float size)
{
    private const float InsetFraction = 1f / 64;

    /// <summary>Inset, so that no neighbour bleeds in and no corner is the (0, 0) that marks a plain glyph.</summary>
    public Rect Uv
    {
        get
        {
            float inset = size * InsetFraction;
            return new Rect(x + inset, y + inset, size - 2 * inset, size - 2 * inset);
        }
    }
}
