using System.Text;

/// <summary>Arranges the items of a <see cref="ZuRichText"/> as lines of runs and pictures.</summary>
internal sealed class ZuRichLayout(int maxLineWidth, Vector2 newlineSize)
{
    private readonly int _lineHeight = (int)newlineSize.Y;
    private List<ZuRichRenderStruct> _row = [];
    private long _x;

    /// <summary>From the top, each with its items standing on its lower edge.</summary>
    public List<ZuRichRenderStruct[]> Lines { get; } = [];

    public int Height { get; private set; }

    public void Arrange(IEnumerable<ZuRichRenderStruct> items)
    {
        foreach (ZuRichRenderStruct item in items)
        {
            if (item.isNewline)
                BreakLine(item);
            else
                Flow(item);
        }
        if (_row.Count > 0)
            EndRow();
    }

    private static bool IsChinese(string txt) => txt.AsSpan().ContainsAnyInRange('\u4E00', '\u9FBB');

    private static bool IsPartOfWord(in ZuRichRenderStruct item) =>
        item.str is { } text and not " " && !IsChinese(text);

    /// <summary>Only colours are compared: a run has the other settings and the data of its first character.</summary>
    private static IEnumerable<ZuRichRenderStruct> MergeRuns(List<ZuRichRenderStruct> row)
    {
        for (int next = 0; next < row.Count; )
        {
            ZuRichRenderStruct first = row[next++];
            var run = new StringBuilder(first.str);
            while (
                first.str is not null && next < row.Count && row[next].str is not null && row[next].color == first.color
            )
                run.Append(row[next++].str);
            yield return first.str is null ? first : first with { str = run.ToString() };
        }
    }

    private void BreakLine(ZuRichRenderStruct item)
    {
        EndRow();
        _row.Add(item with { width = (int)newlineSize.X, height = _lineHeight });
    }

    private void Flow(ZuRichRenderStruct item)
    {
        if (_x + item.width > maxLineWidth)
        {
            List<ZuRichRenderStruct> wordSoFar = IsPartOfWord(item) ? TakeAfterLastSpace() : [];
            EndRow();
            wordSoFar.ForEach(Append);
        }
        Append(item);
    }

    private List<ZuRichRenderStruct> TakeAfterLastSpace()
    {
        int space = _row.FindLastIndex(item => item.str == " ");
        // A space that opens the whole text is no place to break.
        if (space < 0 || (space == 0 && Lines.Count == 0))
            return [];
        List<ZuRichRenderStruct> word = _row[(space + 1)..];
        _row = _row[..(space + 1)];
        return word;
    }

    private void Append(ZuRichRenderStruct item)
    {
        _row.Add(item with { pos = new Vector2(_x, 0) });
        _x += item.width;
    }

    /// <summary>A line is as high as its tallest item. Only the top row can be empty, and then leaves a gap.</summary>
    private void EndRow()
    {
        ZuRichRenderStruct[] line = [.. MergeRuns(_row)];
        Height += line.Length > 0 ? line.Max(item => item.height) : _lineHeight;
        foreach (ref ZuRichRenderStruct item in line.AsSpan())
            item.pos.Y = -Height;
        if (line.Length > 0)
            Lines.Add(line);
        (_row, _x) = ([], 0);
    }
}
