namespace Tessaly.Engine;

/// <summary>Where each cell of a list starts along the scroll axis. Finding a place costs a binary search.</summary>
internal sealed class ListExtents
{
    // One more than there are cells. Doubles, since a sum of many thousand floats drifts.
    private readonly List<double> _starts = [0];
    private float _spacing;

    public int Count => _starts.Count - 1;

    public float Length => Count == 0 ? 0 : (float)(_starts[^1] - _spacing);

    public void Clear(float spacing)
    {
        _spacing = spacing;
        _starts.RemoveRange(1, Count);
    }

    public void Add(float size) => _starts.Add(_starts[^1] + (size > 0 ? size : 0) + _spacing);

    public float StartOf(int index) => (float)_starts[index];

    public float SizeOf(int index) => (float)(_starts[index + 1] - _starts[index] - _spacing);

    /// <summary>The cells that reach into a stretch: from the first up to, but without, the end.</summary>
    public (int First, int End) Within(float from, float to)
    {
        int first = _starts.BinarySearch(from);
        int end = _starts.BinarySearch(to);
        return (Math.Clamp(first >= 0 ? first : ~first - 1, 0, Count), Math.Min(end >= 0 ? end : ~end, Count));
    }
}
