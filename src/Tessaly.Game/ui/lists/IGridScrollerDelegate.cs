namespace Vorn;

/// <summary>Tells a grid what it shows.</summary>
public interface IGridScrollerDelegate
{
    int GetNumberOfGrids(GridScroller scroller);

    /// <summary>Takes the item with <see cref="GridScroller.GetGridByPrefab"/> and fills it. The index counts from 0.</summary>
    void GridAt(GridScroller scroller, int gridIndex);
}
