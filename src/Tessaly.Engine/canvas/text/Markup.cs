namespace Tessaly.Engine;

/// <summary>Applies a text's tags to its cells: hides the tags, colours the spans and reserves the boxes.</summary>
internal static class Markup
{
    private static readonly Stack<ColorSpan> OpenSpans = new();
    private static readonly Stack<ColorSpan> ClosedSpans = new();

    public static void Apply(ReadOnlySpan<char> text, in TextSettings settings, Span<TextCell> cells)
    {
        OpenSpans.Clear();
        for (int at = 0; at < text.Length; at++)
        {
            if (text[at] == '<')
                ReadTag(text[at..], at, settings, cells);
        }
        // Outer spans close last, so they come off first and the inner ones paint over them.
        while (ClosedSpans.TryPop(out ColorSpan span))
            Paint(span, cells);
    }

    private static void ReadTag(ReadOnlySpan<char> rest, int at, in TextSettings settings, Span<TextCell> cells)
    {
        if (MarkupTag.ReadColor(rest, out Color color) is > 0 and var colorLength)
        {
            OpenSpans.Push(new ColorSpan(at, at + colorLength, 0, color));
        }
        else if (rest.StartsWith(MarkupTag.ColorEnd, StringComparison.Ordinal) && OpenSpans.TryPop(out ColorSpan span))
        {
            Hide(cells[span.TagStart..span.Start]);
            Hide(cells.Slice(at, MarkupTag.ColorEnd.Length));
            // A coloured span fades with the rest of its text.
            ClosedSpans.Push(span with { End = at, Color = span.Color * new Color(1, 1, 1, settings.Color.A) });
        }
        else if (MarkupTag.ReadBox(rest, settings.FontSize, out Vector2 size) is > 0 and var boxLength)
        {
            Hide(cells.Slice(at, boxLength));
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

    private static void Paint(ColorSpan span, Span<TextCell> cells)
    {
        foreach (ref TextCell cell in cells[span.Start..span.End])
            cell.Color = span.Color;
    }

    private readonly record struct ColorSpan(int TagStart, int Start, int End, Color Color);
}
