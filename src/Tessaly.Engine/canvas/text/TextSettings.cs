namespace Tessaly.Engine;

/// <summary>Everything that decides how a text is laid out. Sizes are in canvas units.</summary>
public record struct TextSettings()
{
    public Font? Font { get; set; } = Font.Default;

    public int FontSize { get; set; } = 24;

    public TextStyle Style { get; set; }

    public Color Color { get; set; } = Color.White;

    public float LineSpacing { get; set; } = 1;

    /// <summary>Pixels to the unit. The typesetter answers in pixels.</summary>
    public float Scale { get; set; } = 1;

    public bool RichText { get; set; } = true;

    public Alignment Alignment { get; set; }

    /// <summary>Breaks lines at the width of <see cref="Extents"/>.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Drops the lines that do not fit the height of <see cref="Extents"/>.</summary>
    public bool Truncate { get; set; }

    /// <summary>Aligns lines sideways by their ink instead of by the pen's travel.</summary>
    public bool AlignByGeometry { get; set; }

    public Vector2 Extents { get; set; }

    public Vector2 Pivot { get; set; }
}
