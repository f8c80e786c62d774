namespace Tessaly.Engine;

/// <summary>A character's shape in one typeface: how far it moves the pen and where its ink lies, in ems.</summary>
internal sealed class Glyph(Typeface face, int index, float advance, float inkLeft, float inkRight)
{
    public Typeface Face { get; } = face;

    public int Index { get; } = index;

    public float Advance { get; } = advance;

    public float InkLeft { get; } = inkLeft;

    public float InkRight { get; } = inkRight;

    public bool HasInk => InkRight > InkLeft;
}
