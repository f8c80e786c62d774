namespace Vorn;

/// <summary>A row of a grid. Its children are its items, named after their slots.</summary>
public sealed class GridScrollerCell : ListCell
{
    public int numOfColumns = 1;
    public int gridCount;

    public static string NameOf(int slot) => $"grid_{slot}";

    public GridCell? ItemIn(int slot) => Transform.Find(NameOf(slot))?.Sibling<GridCell>();

    public override void RefreshCellView()
    {
        for (int slot = 0; slot < numOfColumns && numOfColumns * cellIndex + slot < gridCount; slot++)
        {
            if (ItemIn(slot) is not { } item)
                continue;
            item.Transform.LocalScale = Vector3.One;
            item.RefreshGridCell();
        }
    }
}
