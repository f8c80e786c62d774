namespace Vorn;

/// <summary>One item of a grid.</summary>
[LuaVisible]
public class GridCell : Component
{
    public int gridIndex;

    /// <summary>The data has changed while the item is in view.</summary>
    public virtual void RefreshGridCell() { }

    /// <summary>The item is about to be reused.</summary>
    public virtual void Init() { }
}
