namespace Tessaly.Engine;

/// <summary>Writes the four vertices of each cell, with its glyph's place in the atlas.</summary>
internal static class GlyphQuads
{
    private const float ItalicSlant = 0.2f;

    public static void Write(ReadOnlySpan<TextCell> cells, in TextSettings settings, List<UiVertex> vertices)
    {
        // If the atlas makes room half-way through, the glyphs written before have moved.
        for (int layout = -1, tries = 0; layout != GlyphAtlas.Layout && tries <= GlyphAtlas.MostRebuildsInARow; tries++)
        {
            layout = GlyphAtlas.Layout;
            WriteAll(cells, settings, vertices);
        }
    }

    private static void WriteAll(ReadOnlySpan<TextCell> cells, in TextSettings settings, List<UiVertex> vertices)
    {
        float size = settings.FontSize * settings.Scale;
        float slant = (settings.Style & TextStyle.Italic) != 0 ? ItalicSlant : 0;
        vertices.Clear();
        foreach (ref readonly TextCell cell in cells)
        {
            if (cell.Glyph is { HasInk: true } glyph && size > 0)
            {
                (Rect area, Rect uv) = GlyphAtlas.Place(glyph, size, cell.Pen);
                Add(vertices, area, uv, cell, slant);
            }
            else
            {
                float width = cell.BoxHeight > 0 ? cell.Advance : 0;
                Add(vertices, new Rect(cell.Pen.X, cell.Pen.Y, width, cell.BoxHeight), default, cell, 0);
            }
        }
        TextCell last = cells.IsEmpty ? default : cells[^1];
        Add(vertices, new Rect(last.Pen.X + last.Advance, last.Pen.Y, 0, 0), default, last, 0);
    }

    private static void Add(List<UiVertex> vertices, Rect area, Rect uv, in TextCell cell, float slant)
    {
        float upper = (area.Max.Y - cell.Pen.Y) * slant;
        float lower = (area.Min.Y - cell.Pen.Y) * slant;
        vertices.Add(new UiVertex(new(area.Min.X + upper, area.Max.Y), cell.Color, new(uv.Min.X, uv.Max.Y)));
        vertices.Add(new UiVertex(new(area.Max.X + upper, area.Max.Y), cell.Color, uv.Max));
        vertices.Add(new UiVertex(new(area.Max.X + lower, area.Min.Y), cell.Color, new(uv.Max.X, uv.Min.Y)));
        vertices.Add(new UiVertex(new(area.Min.X + lower, area.Min.Y), cell.Color, uv.Min));
    }
}
