namespace Tessaly.Engine;

/// <summary>
/// Finds which of a fixed list of boxes meet a rectangle: a small rectangle looks only in the square cells that it
/// covers, so its cost does not grow with the ground, and a wide one walks a <see cref="BoxTree"/>.
/// </summary>
/// <remarks>
/// A cell search may meet a box more than once and in any order, the tree's search once each in its own order; that
/// order is the box's rank, so that a caller who settles ties by rank gets the same answer from either.
/// </remarks>
internal sealed class BoxGrid
{
    /// <summary>Searches that cover more cells than this walk the tree.</summary>
    public const int WidestCellSearch = 16;

    /// <summary>A box that covers many cells is listed in each; beyond this many listings a box, the cells grow.</summary>
    private const int ListingsPerBox = 16;

    private readonly (Vector2 Min, Vector2 Max)[] _boxes;
    private readonly BoxTree _tree;
    private readonly int[] _ranks;
    private readonly int _widestCellSearch;
    private readonly Vector2 _origin;
    private readonly float _cellSize;
    private readonly int _columns;
    private readonly int _rows;

    // The boxes of cell c are _listed[_firstListed[c].._firstListed[c + 1]], in rank order.
    private readonly int[] _firstListed = [];
    private readonly int[] _listed = [];

    public BoxGrid(IEnumerable<(Vector2 Min, Vector2 Max)> boxes, int widestCellSearch = WidestCellSearch)
    {
        _boxes = [.. boxes];
        _tree = new BoxTree(_boxes);
        _ranks = _tree.Ranks();
        _widestCellSearch = widestCellSearch;
        if (_boxes.Length == 0)
            return;

        _origin = _boxes.Select(box => box.Min).Aggregate(Vector2.Min);
        var size = _boxes.Select(box => box.Max).Aggregate(Vector2.Max) - _origin;
        _cellSize = MathF.Max(MathF.Sqrt(size.X * size.Y / _boxes.Length), MathF.Max(size.X, size.Y) / _boxes.Length);
        if (!(_cellSize > 0))
            _cellSize = 1;
        int[] byRank = new int[_boxes.Length];
        for (int box = 0; box < _boxes.Length; box++)
            byRank[_ranks[box]] = box;
        while (true)
        {
            (_columns, _rows) = (CellsAlong(size.X), CellsAlong(size.Y));
            if (List(byRank) is { } listing)
            {
                (_firstListed, _listed) = listing;
                break;
            }
            _cellSize *= 2;
        }
    }

    /// <summary>A search's place, begun by <see cref="Begin"/>.</summary>
    public struct Search
    {
        internal int TreeCursor;
        internal int Column;
        internal int Row;
        internal int FirstColumn;
        internal int LastColumn;
        internal int LastRow;
        internal int Next;
        internal int End;
        internal bool InTree;
    }

    /// <summary>Where a box comes in a search of the tree: the order in which its ties are settled.</summary>
    public int Rank(int box) => _ranks[box];

    public Search Begin(Vector2 min, Vector2 max)
    {
        if (_boxes.Length == 0)
            return default;
        var (first, last) = (Cell(min), Cell(max));
        bool wide =
            !(float.IsFinite(min.X) && float.IsFinite(min.Y) && float.IsFinite(max.X) && float.IsFinite(max.Y))
            || (long)(last.Column - first.Column + 1) * (last.Row - first.Row + 1) > _widestCellSearch;
        if (wide)
            return new Search { InTree = true };
        return new Search
        {
            FirstColumn = first.Column,
            LastColumn = last.Column,
            LastRow = last.Row,
            Column = first.Column - 1,
            Row = first.Row,
        };
    }

    /// <summary>The next box that meets the rectangle, which may shrink from call to call but never grow.</summary>
    public bool Next(ref Search search, Vector2 min, Vector2 max, out int box)
    {
        if (search.InTree)
            return _tree.Next(ref search.TreeCursor, min, max, out box);
        while (true)
        {
            while (search.Next < search.End)
            {
                box = _listed[search.Next++];
                var (boxMin, boxMax) = _boxes[box];
                if (boxMin.X <= max.X && min.X <= boxMax.X && boxMin.Y <= max.Y && min.Y <= boxMax.Y)
                    return true;
            }
            if (++search.Column > search.LastColumn)
                (search.Column, search.Row) = (search.FirstColumn, search.Row + 1);
            if (search.Row > search.LastRow || _boxes.Length == 0)
            {
                box = -1;
                return false;
            }
            int cell = search.Row * _columns + search.Column;
            (search.Next, search.End) = (_firstListed[cell], _firstListed[cell + 1]);
        }
    }

    private int CellsAlong(float length) => Math.Max(1, (int)MathF.Ceiling(length / _cellSize));

    private (int Column, int Row) Cell(Vector2 point)
    {
        var cell = (point - _origin) / _cellSize;
        return (Along(cell.X, _columns), Along(cell.Y, _rows));

        // Clamped before and after the cast, which turns a NaN into the least integer on some processors.
        static int Along(float place, int cells) => Math.Max((int)Math.Clamp(MathF.Floor(place), 0, cells - 1), 0);
    }

    private (int[] First, int[] Listed)? List(int[] byRank)
    {
        var cellCount = _columns * _rows;
        int[] first = new int[cellCount + 1];
        foreach (int box in byRank)
        {
            foreach (int cell in Cells(box))
                first[cell + 1]++;
        }
        for (int cell = 0; cell < cellCount; cell++)
            first[cell + 1] += first[cell];
        if (first[cellCount] > (long)ListingsPerBox * _boxes.Length + cellCount && cellCount > 1)
            return null;

        int[] listed = new int[first[cellCount]];
        int[] filled = first[..^1];
        foreach (int box in byRank)
        {
            foreach (int cell in Cells(box))
                listed[filled[cell]++] = box;
        }
        return (first, listed);
    }

    private IEnumerable<int> Cells(int box)
    {
        var (first, last) = (Cell(_boxes[box].Min), Cell(_boxes[box].Max));
        for (int row = first.Row; row <= last.Row; row++)
        {
            for (int column = first.Column; column <= last.Column; column++)
                yield return row * _columns + column;
        }
    }
}
