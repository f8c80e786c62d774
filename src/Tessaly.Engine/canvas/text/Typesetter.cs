using System.Runtime.InteropServices;

namespace Tessaly.Engine;

/// <summary>Lays texts out and measures them, at once and without a canvas. All answers are in pixels.</summary>
public sealed class Typesetter
{
    public const int VerticesPerCharacter = 4;

    private readonly List<TextCell> _cells = [];
    private readonly List<TextLine> _lines = [];

    /// <summary>The lines of the text laid out or measured last.</summary>
    public int LineCount => _lines.Count;

    /// <summary>The cells of the text laid out last, without those that were truncated.</summary>
    internal ReadOnlySpan<TextCell> Cells =>
        CollectionsMarshal.AsSpan(_cells)[..(_lines is [.., var last] ? last.End : 0)];

    /// <summary>
    /// A new list of four vertices per UTF-16 unit (upper left, upper right, lower right, lower left), about the pivot,
    /// and four spare ones after them. What is not seen is an empty quad at the pen.
    /// </summary>
    public List<UiVertex> Generate(string text, in TextSettings settings)
    {
        var vertices = new List<UiVertex>((text.Length + 1) * VerticesPerCharacter);
        Generate(text, settings, vertices);
        return vertices;
    }

    /// <summary>The width of the longest line when nothing wraps.</summary>
    public float PreferredWidth(string text, in TextSettings settings)
    {
        Arrange(text, settings with { Wrap = false, Truncate = false });
        float width = 0;
        foreach (TextLine line in _lines)
            width = Math.Max(width, line.Width);
        return MathF.Ceiling(width);
    }

    /// <summary>The height of all lines at the settings' width.</summary>
    public float PreferredHeight(string text, in TextSettings settings)
    {
        Arrange(text, settings with { Truncate = false });
        return _lines is [.., var last] ? MathF.Ceiling(last.Bottom) : 0;
    }

    internal void Generate(string text, in TextSettings settings, List<UiVertex> vertices)
    {
        Arrange(text, settings);
        GlyphQuads.Write(Cells, settings, vertices);
    }

    /// <summary>
    /// Adds the quads of the text, without the spare ones, to a mesh in the canvas's units (pixels over the settings'
    /// scale), moved by an offset, and answers their vertices for the caller to adjust while the mesh is unchanged. A
    /// pass, if given, sees them as they are written.
    /// </summary>
    public Span<UiVertex> Generate(
        string text,
        in TextSettings settings,
        UiMesh mesh,
        Vector2 offset,
        IVertexPass? pass = null
    )
    {
        Arrange(text, settings);
        ReadOnlySpan<TextCell> cells = Cells;
        Span<UiVertex> vertices = mesh.AddQuads(cells.Length);
        var placement = new GlyphQuads.Placement(settings.Scale, new Vector3(offset, 0));
        GlyphQuads.Write(cells, settings, vertices, placement, pass);
        return vertices;
    }

    internal void Arrange(string text, in TextSettings settings)
    {
        _lines.Clear();
        if (settings.Font is not { } font)
            return;
        TextShaper.Shape(text, font, settings, _cells);
        Span<TextCell> cells = CollectionsMarshal.AsSpan(_cells);
        LineBreaker.Break(cells, font.Primary, settings, _lines);
        LineAligner.Align(cells, _lines, settings);
    }
}
