/*
 * Fills lines greedily from the first cell on and gives each a baseline, in pixels down from the
 * text's top. Break takes each line's end from LengthOfLine, then measures and stacks it. Lines
 * follow one another without gaps, each starting where the last ended, and LineAligner takes the
 * last line's bottom as the height of the whole.
 */
namespace Tessaly.Engine;

/// <summary>Cuts cells into lines and stacks them: at spaces, between ideographs, and inside over-long words.</summary>
internal static class LineBreaker
{
    /// <summary>Pixels of slack, so that a text fitted to its own size survives the rounding on the way back.</summary>
    private const float Tolerance = 0.05f;

    public static void Break(
        ReadOnlySpan<TextCell> cells,
        Typeface face,
        in TextSettings settings,
        List<TextLine> lines
    )
    {
        Vector2 room = settings.Extents * settings.Scale + new Vector2(Tolerance);
        float ascent = face.Ascent * settings.FontSize * settings.Scale;
        float descent = face.Descent * settings.FontSize * settings.Scale;
        float leading = (ascent + descent) * (settings.LineSpacing - 1);

        lines.Clear();
        float top = 0;
        // An empty text still gets one line, and so does the empty rest after a final line break.
        for (int start = 0; ; start = lines[^1].End)
        {
            int end = start + LengthOfLine(cells[start..], settings.Wrap ? room.X : float.PositiveInfinity);
            ReadOnlySpan<TextCell> line = cells[start..end];
            float baseline = top + Math.Max(ascent, TallestBox(line));
            // The first line that does not fit ends the text, even if it is the very first.
            if (settings.Truncate && baseline + descent > room.Y)
                return;

            // Only a wrapped line leaves its trailing spaces out of the width; their cells stay in
            // the line.
            bool endsInBreak = line is [.., { Kind: CellKind.LineBreak }];
            bool wrapped = !endsInBreak && end < cells.Length;
            lines.Add(new TextLine(start, end, WidthOf(wrapped ? TrimEnd(line) : line), baseline, baseline + descent));
            if (!wrapped && !endsInBreak)
                return;
            top = baseline + descent + leading;
        }
    }

    /// <summary>
    /// With room for 50 and cells 10 wide, "ab cdef" overflows at the e and goes back to the c,
    /// giving 3 cells. "abcdef" offers no such place and is cut after 5. Spaces never overflow, and
    /// the check that pen is above 0 keeps a cell wider than the room from yielding an empty line,
    /// which would loop for ever.
    /// </summary>
    private static int LengthOfLine(ReadOnlySpan<TextCell> cells, float room)
    {
        float pen = 0;
        int lastChance = 0;
        CellKind previous = CellKind.Hidden;
        for (int i = 0; i < cells.Length; i++)
        {
            CellKind kind = cells[i].Kind;
            if (kind == CellKind.LineBreak)
                return i + 1;
            // Marks that sit on the letter before them never start a line.
            if (cells[i].Advance == 0 && kind != CellKind.Space)
                continue;
            if (pen > 0 && MayBreakBetween(previous, kind))
                lastChance = i;
            if (pen > 0 && kind != CellKind.Space && pen + cells[i].Advance > room)
                return lastChance > 0 ? lastChance : i;
            pen += cells[i].Advance;
            previous = kind;
        }
        return cells.Length;
    }

    /// <summary>
    /// There is no break before a space, so spaces stay on the line they end.
    /// </summary>
    private static bool MayBreakBetween(CellKind before, CellKind after) =>
        after == CellKind.Block || (after == CellKind.Letter && before != CellKind.Letter);

    /// <summary>
    /// Hidden cells go too, or one among the trailing spaces would stop the trimming.
    /// </summary>
    private static ReadOnlySpan<TextCell> TrimEnd(ReadOnlySpan<TextCell> line)
    {
        while (line is [.., { Kind: CellKind.Space or CellKind.Hidden }])
            line = line[..^1];
        return line;
    }

    private static float WidthOf(ReadOnlySpan<TextCell> line)
    {
        float width = 0;
        foreach (ref readonly TextCell cell in line)
            width += cell.Advance;
        return width;
    }

    private static float TallestBox(ReadOnlySpan<TextCell> line)
    {
        float height = 0;
        foreach (ref readonly TextCell cell in line)
            height = Math.Max(height, cell.BoxHeight);
        return height;
    }
}
