namespace Tessaly.Engine;

/// <summary>One row or column of a recycling list. It shows other data each time that it is reused.</summary>
public class ListCell : CanvasElement
{
    /// <summary>A cell is reused only for templates with an equal identifier.</summary>
    [Stored]
    public string Identifier { get; set; } = "";

    // Lower case, because script cells offer the same two counted from 1, under the capitalised names.
    public int cellIndex { get; internal set; }

    public int dataIndex { get; internal set; }

    /// <summary>Whether a list shows this now.</summary>
    public bool InUse { get; internal set; }

    /// <summary>The data has changed while the cell is in view.</summary>
    public virtual void RefreshCellView() { }
}
