using System.Text;
using System.Text.RegularExpressions;

/// <summary>Copies a text from left to right, less the tags that it is told to unwrap.</summary>
internal sealed class TagRewriter(string source)
{
    private readonly StringBuilder _output = new();

    /// <summary>Where each stretch that was kept begins, in the source and in the output.</summary>
    private readonly List<(int From, int To, int Length)> _kept = [];
    private int _copied;
    private int _stretch;

    /// <summary>Replaces a tag with its inner text between two marks, and answers where that text now lies.</summary>
    public (int Start, int End) Unwrap(Match tag, string before = "", string after = "")
    {
        Group inner = tag.Groups["inner"];
        Keep(_copied, tag.Index - _copied);
        int start = _output.Append(before).Length;
        Keep(inner.Index, inner.Length);
        _output.Append(after);
        _copied = tag.Index + tag.Length;
        return (start, start + inner.Length);
    }

    public string Finish()
    {
        Keep(_copied, source.Length - _copied);
        return _output.ToString();
    }

    /// <summary>Where a place in the source lies in the finished output. Ask in ascending order.</summary>
    public int Follow(int place)
    {
        while (_stretch + 1 < _kept.Count && _kept[_stretch + 1].From <= place)
            _stretch++;
        (int from, int to, int length) = _kept[_stretch];
        return to + Math.Min(place - from, length);
    }

    private void Keep(int start, int length)
    {
        _kept.Add((start, _output.Length, length));
        _output.Append(source, start, length);
    }
}
