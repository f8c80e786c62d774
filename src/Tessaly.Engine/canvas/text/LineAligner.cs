/*
 * Turns the lines from LineBreaker into pen positions in pixels, with the pivot as origin and y
 * upwards. Cells are changed in place, and those that belong to no line keep the pen they had.
 */
namespace Tessaly.Engine;

/// <summary>Gives every cell of the lines its pen position about the pivot. Lines start on whole pixels.</summary>
internal static class LineAligner
{
    public static void Align(Span<TextCell> cells, List<TextLine> lines, in TextSettings settings)
    {
        // Truncation can leave no line at all, and the last one is read below.
        if (lines.Count == 0)
            return;
        Vector2 room = settings.Extents * settings.Scale;
        Vector2 place = settings.Alignment.ToPivot();
        Vector2 anchor = (place - settings.Pivot) * room;
        // The last line's bottom is the text's height. With 40 pixels of text in a room of 100 and
        // a central pivot, the top lies at 50, 20 or -10 for top, centre and bottom.
        float top = anchor.Y + lines[^1].Bottom * (1 - place.Y);

        foreach (TextLine line in lines)
        {
            Span<TextCell> run = cells[line.Start..line.End];
            (float left, float right) = settings.AlignByGeometry
                ? InkOf(run, settings.FontSize * settings.Scale)
                : (0, line.Width);
            var pen = Vector2.Round(new Vector2(anchor.X - float.Lerp(left, right, place.X), top - line.Baseline));
            foreach (ref TextCell cell in run)
            {
                cell.Pen = pen;
                pen.X += cell.Advance;
            }
        }
    }

    /// <summary>
    /// The first ink sets the left edge and the last the right, so outer spaces do not count.
    /// </summary>
    private static (float Left, float Right) InkOf(ReadOnlySpan<TextCell> line, float pixelsPerEm)
    {
        float pen = 0;
        float? left = null;
        float right = 0;
        foreach (ref readonly TextCell cell in line)
        {
            if (cell.Glyph is { HasInk: true } glyph)
            {
                left ??= pen + glyph.InkLeft * pixelsPerEm;
                right = pen + glyph.InkRight * pixelsPerEm;
            }
            else if (cell.BoxHeight > 0)
            {
                left ??= pen;
                right = pen + cell.Advance;
            }
            pen += cell.Advance;
        }
        return (left ?? 0, right);
    }
}
