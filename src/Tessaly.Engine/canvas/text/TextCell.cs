namespace Tessaly.Engine;

/// <summary>One UTF-16 unit of a text on its way to four vertices. Measures are pixels.</summary>
internal struct TextCell
{
    public CellKind Kind;
    public Glyph? Glyph;
    public ByteColor Color;
    public float Advance;

    /// <summary>The height of an inline box; 0 for everything else.</summary>
    public float BoxHeight;

    /// <summary>Where the pen stands on the baseline when it comes to this cell.</summary>
    public Vector2 Pen;
}

/// <summary>What a cell means to line breaking.</summary>
internal enum CellKind : byte
{
    /// <summary>Part of a tag, a control character or the second half of a surrogate pair.</summary>
    Hidden,
    Letter,
    Space,
    LineBreak,

    /// <summary>An ideograph or an inline box: a line may break on either side.</summary>
    Block,

    /// <summary>Ideographic punctuation that closes a phrase: a line may break after it, but not before.</summary>
    Closer,
}
