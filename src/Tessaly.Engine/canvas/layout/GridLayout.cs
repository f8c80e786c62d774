namespace Tessaly.Engine;

/// <summary>Gives the active children equal cells, row by row. One row or one column makes a bar or a stack.</summary>
public sealed class GridLayout : LayoutDriver, IContentSize
{
    private const float WidthTolerance = 0.01f;

    private readonly List<UiRect> _cells = [];
    private (Vector2, Vector2, Vector2, Alignment, int) _arrangedAs;

    [Stored]
    public Vector2 CellSize { get; set; } = new(100);

    [Stored]
    public Vector2 Spacing { get; set; }

    /// <summary>Room kept free at the left and right, and at the top and bottom.</summary>
    [Stored]
    public Vector2 Padding { get; set; }

    /// <summary>Where the block of cells lies in the rectangle.</summary>
    [Stored]
    public Alignment Alignment { get; set; }

    /// <summary>0 for as many as <see cref="Rows"/> calls for or, failing that, as fit the width.</summary>
    [Stored]
    public int Columns { get; set; }

    [Stored]
    public int Rows { get; set; }

    public float PreferredWidth => BlockSize.X;

    public float PreferredHeight => BlockSize.Y;

    private Vector2 Pitch => CellSize + Spacing;

    private int ColumnCount =>
        Columns > 0 ? Columns
        : Rows > 0 ? Math.Max(1, (_cells.Count + Rows - 1) / Rows)
        : Math.Max(1, (int)((Rect.Size.X - 2 * Padding.X + Spacing.X + WidthTolerance) / Math.Max(Pitch.X, 1)));

    private Vector2 BlockSize
    {
        get
        {
            var count = new Vector2(
                Math.Min(ColumnCount, _cells.Count),
                MathF.Ceiling(_cells.Count / (float)ColumnCount)
            );
            return Vector2.Max(count * Pitch - Spacing, Vector2.Zero) + 2 * Padding;
        }
    }

    public override void Arrange()
    {
        // Children come and go without notice, so every pass takes a look.
        RequestLayout();
        if (!GatherCells() && _arrangedAs == (CellSize, Spacing, Padding, Alignment, ColumnCount))
            return;
        _arrangedAs = (CellSize, Spacing, Padding, Alignment, ColumnCount);
        PlaceCells();
        Sibling<FitToContent>()?.Arrange();
    }

    /// <summary>Answers whether the active children differ from last time's.</summary>
    private bool GatherCells()
    {
        using var before = Scratch.Copy(_cells);
        _cells.Clear();
        bool differs = false;
        foreach (Transform child in Transform.Children)
        {
            if (!child.SceneObject.Active || child.Rect is not { } cell)
                continue;
            differs |= _cells.Count >= before.Items.Count || before.Items[_cells.Count] != cell;
            _cells.Add(cell);
        }
        return differs || _cells.Count != before.Items.Count;
    }

    private void PlaceCells()
    {
        Vector2 place = Alignment.ToPivot();
        Vector2 topLeft = (new Vector2(0, 1) - place) * BlockSize + new Vector2(Padding.X, -Padding.Y);
        for (int i = 0; i < _cells.Count; i++)
        {
            (int row, int column) = Math.DivRem(i, ColumnCount);
            UiRect cell = _cells[i];
            cell.AnchorMin = cell.AnchorMax = place;
            cell.SizeDelta = CellSize;
            cell.Position = topLeft + new Vector2(column, -row) * Pitch + (cell.Pivot - new Vector2(0, 1)) * CellSize;
        }
    }
}
