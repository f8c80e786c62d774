using System.Collections.Immutable;

namespace Tessaly.Dev;

/// <summary>What a layer inherits from the groups around it.</summary>
/// <param name="Place">From the layer's units to pixels.</param>
internal sealed record Pen(Matrix3x2 Place, Palette Palette)
{
    /// <summary>Colours that a group has named for its layers.</summary>
    public ImmutableDictionary<string, string> Aliases { get; init; } = [];

    /// <summary>While set, layers draw only their silhouette, grown by so many pixels.</summary>
    public (float Width, Color Color)? Silhouette { get; init; }

    public int Depth { get; init; }

    /// <summary>Pixels to a unit.</summary>
    public float Scale => MathF.Sqrt(MathF.Abs(Place.GetDeterminant()));

    public Pen Moved(Matrix3x2 inner) => this with { Place = inner * Place };

    public Color Read(ContentValue color)
    {
        string text = color.AsText();
        int end = text.AsSpan().IndexOfAny("+-/") is >= 0 and var suffix ? suffix : text.Length;
        return Palette.Read(Aliases.GetValueOrDefault(text[..end], text[..end]) + text[end..], color);
    }

    /// <summary>A value of the form [width, colour], with the width in pixels.</summary>
    public (float Width, Color Color)? ReadBand(ContentValue? band) =>
        band switch
        {
            null => null,
            { Items: [var width, var color] } => (width.AsNumber() * Scale, Read(color)),
            _ => throw band.Expected("a width and a colour"),
        };
}
