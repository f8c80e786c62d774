using System.Runtime.InteropServices;

namespace Tessaly.Engine;

/// <summary>Writes the four vertices of each cell, with its glyph's place in the atlas.</summary>
internal static class GlyphQuads
{
    private const int Corners = Typesetter.VerticesPerCharacter;
    private const float ItalicSlant = 0.2f;

    /// <summary>The cells whose vertices a pass sees at once: about 15 kB, which the nearest cache holds.</summary>
    private const int CellsPerStretch = 64;

    /// <summary>The cells' quads and the spare one after them, in pixels.</summary>
    public static void Write(ReadOnlySpan<TextCell> cells, in TextSettings settings, List<UiVertex> vertices)
    {
        CollectionsMarshal.SetCount(vertices, (cells.Length + 1) * Corners);
        Write(cells, settings, CollectionsMarshal.AsSpan(vertices), new Placement(1, Vector3.Zero));
    }

    /// <summary>
    /// The cells' quads, and the spare one too where there is room for it, with every position divided and then moved.
    /// </summary>
    public static void Write(
        ReadOnlySpan<TextCell> cells,
        in TextSettings settings,
        Span<UiVertex> vertices,
        Placement placement,
        IVertexPass? pass = null
    )
    {
        // If the atlas makes room half-way through, the glyphs written before have moved.
        for (int layout = -1, tries = 0; layout != GlyphAtlas.Layout && tries <= GlyphAtlas.MostRebuildsInARow; tries++)
        {
            layout = GlyphAtlas.Layout;
            WriteAll(cells, settings, vertices, placement, pass);
        }
    }

    private static void WriteAll(
        ReadOnlySpan<TextCell> cells,
        in TextSettings settings,
        Span<UiVertex> vertices,
        Placement placement,
        IVertexPass? pass
    )
    {
        float size = settings.FontSize * settings.Scale;
        float slant = (settings.Style & TextStyle.Italic) != 0 ? ItalicSlant : 0;
        for (int start = 0; start < cells.Length; start += CellsPerStretch)
        {
            int end = Math.Min(start + CellsPerStretch, cells.Length);
            for (int i = start; i < end; i++)
            {
                ref readonly TextCell cell = ref cells[i];
                Span<UiVertex> quad = vertices.Slice(i * Corners, Corners);
                if (cell.Glyph is { HasInk: true } glyph && size > 0)
                {
                    (Rect area, Rect uv) = GlyphAtlas.Place(glyph, size, cell.Pen);
                    Set(quad, area, uv, cell, slant, placement);
                }
                else
                {
                    float width = cell.BoxHeight > 0 ? cell.Advance : 0;
                    Set(quad, new Rect(cell.Pen.X, cell.Pen.Y, width, cell.BoxHeight), default, cell, 0, placement);
                }
            }
            pass?.Visit(start * Corners, vertices[(start * Corners)..(end * Corners)]);
        }
        if (vertices.Length <= cells.Length * Corners)
            return;
        TextCell last = cells.IsEmpty ? default : cells[^1];
        Set(
            vertices.Slice(cells.Length * Corners, Corners),
            new Rect(last.Pen.X + last.Advance, last.Pen.Y, 0, 0),
            default,
            last,
            0,
            placement
        );
    }

    private static void Set(Span<UiVertex> quad, Rect area, Rect uv, in TextCell cell, float slant, Placement placement)
    {
        float upper = (area.Max.Y - cell.Pen.Y) * slant;
        float lower = (area.Min.Y - cell.Pen.Y) * slant;
        quad[0] = placement.Vertex(new(area.Min.X + upper, area.Max.Y), cell.Color, new(uv.Min.X, uv.Max.Y));
        quad[1] = placement.Vertex(new(area.Max.X + upper, area.Max.Y), cell.Color, uv.Max);
        quad[2] = placement.Vertex(new(area.Max.X + lower, area.Min.Y), cell.Color, new(uv.Max.X, uv.Min.Y));
        quad[3] = placement.Vertex(new(area.Min.X + lower, area.Min.Y), cell.Color, uv.Min);
    }

    /// <summary>From the typesetter's pixels to where the caller wants its vertices.</summary>
    internal readonly record struct Placement(float Divisor, Vector3 Offset)
    {
        public UiVertex Vertex(Vector2 pixels, ByteColor color, Vector2 uv)
        {
            var vertex = new UiVertex(pixels, color, uv);
            vertex.Position = vertex.Position / Divisor + Offset;
            return vertex;
        }
    }
}
