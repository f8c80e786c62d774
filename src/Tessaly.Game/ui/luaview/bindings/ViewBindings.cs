namespace Vorn;

/// <summary>The plain elements that a template names, and the views, lists and cells nested in it.</summary>
public sealed class ViewBindings : ElementBindings
{
    [Stored("views")]
    public List<LuaViewBind> m_luaViewList = [];

    [Stored("gridCells")]
    public List<LuaGridCellBind> m_luaGridCellList = [];

    [Stored("listCells")]
    public List<ListScrollerCellViewBind> m_listScrollerCellList = [];

    [Stored("lists")]
    public List<ListScrollerBind> m_listScrollerList = [];

    [Stored("grids")]
    public List<GridScrollerBind> m_gridScrollerList = [];

    public override void Clear()
    {
        base.Clear();
        m_luaViewList.Clear();
        m_luaGridCellList.Clear();
        m_listScrollerCellList.Clear();
        m_listScrollerList.Clear();
        m_gridScrollerList.Clear();
    }
}
