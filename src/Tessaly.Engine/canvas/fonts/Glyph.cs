namespace Tessaly.Engine;

/// <summary>A character's shape in one typeface: how far it moves the pen and where its ink lies, in ems.</summary>
/// <param name="thickening">Ems added to every stroke, for a bold that the typeface does not have.</param>
internal sealed class Glyph(
    Typeface face,
    int index,
    float advance,
    float inkLeft,
    float inkRight,
    float thickening = 0
)
{
    public Typeface Face { get; } = face;

    public int Index { get; } = index;

    public float Advance { get; } = advance;

    public float InkLeft { get; } = inkLeft;

    public float InkRight { get; } = inkRight;

    public float Thickening { get; } = thickening;

    public bool HasInk => InkRight > InkLeft;

    /// <summary>The same shape with thicker strokes, and as much more room.</summary>
    public Glyph Thickened(float ems) => new(Face, Index, Advance + ems, InkLeft, InkRight + ems, Thickening + ems);
}
