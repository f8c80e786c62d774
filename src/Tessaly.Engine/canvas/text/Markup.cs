/*
 * Turns tags into changes on cells that the caller has already filled, one per UTF-16 unit, so an
 * index into the text also serves for the cells. Apply stops at each '<' and ReadTag asks
 * MarkupTag whether a tag starts there. A colour tag waits on a stack for its end tag, and Close
 * then paints the span. Both stacks are static and emptied at the start of a call, so calls must
 * not overlap.
 */
namespace Tessaly.Engine;

/// <summary>Applies a text's tags to its cells: hides the tags, colours the spans and reserves the boxes.</summary>
internal static class Markup
{
    private static readonly Stack<ColorSpan> OpenSpans = new();
    private static readonly Stack<ColorSpan> ClosedSpans = new();

    public static void Apply(ReadOnlySpan<char> text, in TextSettings settings, Span<TextCell> cells)
    {
        OpenSpans.Clear();
        ClosedSpans.Clear();
        for (int at = 0; at < text.Length; at++)
        {
            if (text[at] == '<')
                ReadTag(text[at..], at, settings, cells);
        }
    }

    private static void ReadTag(ReadOnlySpan<char> rest, int at, in TextSettings settings, Span<TextCell> cells)
    {
        if (MarkupTag.ReadColor(rest, out Color color) is > 0 and var colorLength)
        {
            // The tag is hidden when its end tag turns up, so one that is left open stays visible
            // as written.
            OpenSpans.Push(new ColorSpan(at, at + colorLength, 0, color));
        }
        else if (rest.StartsWith(MarkupTag.ColorEnd, StringComparison.Ordinal) && OpenSpans.TryPop(out ColorSpan span))
        {
            Hide(cells[span.TagStart..span.Start]);
            Hide(cells.Slice(at, MarkupTag.ColorEnd.Length));
            // A coloured span fades with the rest of its text.
            Close(span with { End = at, Color = span.Color * new Color(1, 1, 1, settings.Color.A) }, cells);
        }
        else if (MarkupTag.ReadBox(rest, settings.FontSize, out Vector2 size) is > 0 and var boxLength)
        {
            Hide(cells.Slice(at, boxLength));
            // TextShaper shapes letters and passes over this cell, which therefore keeps the
            // advance set here.
            cells[at].Kind = CellKind.Block;
            cells[at].Advance = size.X * settings.Scale;
            cells[at].BoxHeight = size.Y * settings.Scale;
        }
    }

    private static void Hide(Span<TextCell> cells)
    {
        foreach (ref TextCell cell in cells)
            cell.Kind = CellKind.Hidden;
    }

    /// <summary>Paints around the spans inside this one, so that no cell is painted twice however deep they nest.</summary>
    private static void Close(ColorSpan span, Span<TextCell> cells)
    {
        int end = span.End;
        // Inner spans close first and wait on the stack. If 11 to 34 encloses 24 to 25, this
        // paints 25 to 34 and leaves 11 to 24 for the call below.
        while (ClosedSpans.TryPeek(out ColorSpan inner) && inner.Start > span.Start)
        {
            Paint(cells[inner.End..end], span.Color);
            end = ClosedSpans.Pop().Start;
        }
        Paint(cells[span.Start..end], span.Color);
        ClosedSpans.Push(span);
    }

    private static void Paint(Span<TextCell> cells, ByteColor color)
    {
        foreach (ref TextCell cell in cells)
            cell.Color = color;
    }

    private readonly record struct ColorSpan(int TagStart, int Start, int End, Color Color);
}
