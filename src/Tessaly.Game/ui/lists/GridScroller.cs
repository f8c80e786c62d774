/*
 * Lays out numbered items in rows for a recycling list, acting as that list's own source. The list
 * asks for the row count first, then for each row that it shows; GetCellView walks the row's slots
 * and calls the delegate's GridAt for each slot that has an item. GridAt is expected to call back
 * into GetGridByPrefab, which learns the row, slot and index from the m_cur fields, so these must
 * be set before the call.
 */
namespace Vorn;

/// <summary>A recycling list whose cells are rows of items. The first item template and slot width stay for good.</summary>
[LuaVisible]
public sealed class GridScroller : RecyclingList, IListSource
{
    /// <summary>The template of a row. Without one, rows are empty objects.</summary>
    public static string GridScrollerCellName = "gridscrollercell";

    /// <summary>Kept for the scripts.</summary>
    public string prefabName = "";

    private int m_gridCount;
    private float? m_widthPerGrid;
    private GridScrollerCell? m_gridScrollerCellPrefab;
    private SceneObject? m_cachePrefab;

    // The slot that is being filled.
    private GridScrollerCell? m_curScrollerCell;
    private int m_curGridIndex;
    private int m_curChildIndex;

    [LuaHidden]
    public GridScroller() => Source = this;

    [Stored]
    public int NumOfColumns
    {
        get;
        // At least one column, because the row count, the slot width and GetGridByIndex all divide
        // by this.
        set => field = Math.Max(value, 1);
    } = 1;

    /// <summary>The extent of a row along the scroll axis.</summary>
    [Stored]
    public float SizeOfGrid { get; set; }

    public IGridScrollerDelegate? GridScrollerDelegate { get; set; }

    public int GetNumberOfCells(RecyclingList list)
    {
        if (GridScrollerDelegate is null)
            return 0;
        // Kept for GetCellView, which needs it to tell filled slots from the empty ones at the end
        // of the last row.
        m_gridCount = GridScrollerDelegate.GetNumberOfGrids(this);
        // Rounded up, so a part-filled row counts: 7 items in 3 columns make 3 rows.
        return (int)Math.Ceiling((double)m_gridCount / NumOfColumns);
    }

    public float GetCellViewSize(RecyclingList list, int dataIndex) => SizeOfGrid;

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        // Measured across the scroll axis: the height for a horizontal list, otherwise the width.
        m_widthPerGrid ??= Rect.SizeDelta[Horizontal ? 1 : 0] / NumOfColumns;
        m_gridScrollerCellPrefab = m_gridScrollerCellPrefab.OrNull() ?? FindRowTemplate();
        var row = m_curScrollerCell = (GridScrollerCell)list.TakeCell(m_gridScrollerCellPrefab);
        (row.numOfColumns, row.gridCount) = (NumOfColumns, m_gridCount);
        for (int slot = 0; slot < NumOfColumns; slot++)
        {
            (m_curChildIndex, m_curGridIndex) = (slot, cellIndex * NumOfColumns + slot);
            // With 7 items in 3 columns, row 2 covers indices 6 to 8. Only 6 is filled; items left
            // in the other two slots by an earlier use of the row are hidden.
            if (m_curGridIndex < m_gridCount)
                GridScrollerDelegate?.GridAt(this, m_curGridIndex);
            else
                row.ItemIn(slot)?.SceneObject.Active = false;
        }
        row.Transform.LocalPosition = Vector3.Zero;
        return row;
    }

    /// <summary>For the data source: the item of the slot that is being filled, reused or new.</summary>
    public GridCell GetGridByPrefab(string name)
    {
        var row = m_curScrollerCell.OrNull() ?? throw new InvalidOperationException("The grid is filling no row.");
        GridCell? reused = row.ItemIn(m_curChildIndex);
        GridCell item = reused ?? MakeItem(name, row);
        item.Transform.LocalScale = Vector3.One;
        // Only a reused item is told, and it still carries its former gridIndex here.
        reused?.Init();
        // Undoes the hiding that GetCellView may have done when the row was last used.
        item.SceneObject.Active = true;
        item.gridIndex = m_curGridIndex;
        return item;
    }

    /// <summary>None while its row is out of view.</summary>
    public GridCell? GetGridByIndex(int gridIndex)
    {
        (int row, int slot) = Math.DivRem(gridIndex, NumOfColumns);
        // Index 7 in 3 columns is row 2, slot 1.
        return (VisibleCells.FirstOrDefault(cell => cell.cellIndex == row) as GridScrollerCell)?.ItemIn(slot);
    }

    private static GridScrollerCell FindRowTemplate()
    {
        if (FileUtils.Load(GridScrollerCellName) is { } template)
            return template.Require<GridScrollerCell>();
        var row = SceneObject.CreateDormant(GridScrollerCellName);
        row.Layer = Layers.IndexOf("UI");
        return row.Add<GridScrollerCell>();
    }

    private GridCell MakeItem(string name, GridScrollerCell row)
    {
        m_cachePrefab =
            m_cachePrefab.OrNull()
            ?? FileUtils.Load(name)
            ?? throw new ArgumentException($"There is no template {name}.");
        SceneObject item = FileUtils.NewGameObject(m_cachePrefab);
        // ItemIn finds the item by this name when the row is reused.
        item.Name = GridScrollerCell.NameOf(m_curChildIndex);
        item.Transform.SetParent(row.Transform, keepWorldPose: false);
        // Slots are centred on the row: 3 columns of width 100 give -100, 0 and 100. In a
        // horizontal list the sign is turned, so slot 0 is at the top.
        float fromCentre = m_widthPerGrid.GetValueOrDefault() * (m_curChildIndex + 0.5f - NumOfColumns / 2f);
        item.Transform.LocalPosition = (Horizontal ? -Vectors.Up : Vectors.Right) * fromCentre;
        return item.Require<GridCell>();
    }
}
