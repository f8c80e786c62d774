namespace Tessaly.Engine;

/// <summary>Tells a recycling list what it shows. Indices count from 0.</summary>
public interface IListSource
{
    int GetNumberOfCells(RecyclingList list);

    /// <summary>The cell's extent along the scroll axis.</summary>
    float GetCellViewSize(RecyclingList list, int dataIndex);

    /// <summary>A cell from <see cref="RecyclingList.TakeCell"/>, filled with the data; none leaves a gap.</summary>
    ListCell? GetCellView(RecyclingList list, int dataIndex, int cellIndex);
}
