/*
 * Extends the script access of IBindsElements to nested views, cells, lists and grids. An
 * implementer supplies only Views; the inherited Elements is answered from that same object, so
 * both sets of members read one store.
 */
namespace Vorn;

/// <summary>How the scripts read a component's <see cref="ViewBindings"/>. Indices count from 0.</summary>
[LuaVisible]
public interface IBindsViews : IBindsElements
{
    internal ViewBindings Views { get; }

    /// <summary>
    /// Works because ViewBindings derives from ElementBindings. The inherited ClearAllBinding thus
    /// reaches the overridden Clear, which empties the nested lists as well as the plain ones.
    /// </summary>
    ElementBindings IBindsElements.Elements => Views;

    List<LuaViewBind> GetLuaViewList => Views.m_luaViewList;
    List<LuaGridCellBind> GetLuaGridCellList => Views.m_luaGridCellList;
    List<ListScrollerCellViewBind> GetListScrollerCellView => Views.m_listScrollerCellList;
    List<ListScrollerBind> GetListScroller => Views.m_listScrollerList;
    List<GridScrollerBind> GetGridScroller => Views.m_gridScrollerList;

    int LuaViewBindCount() => Views.m_luaViewList.Count;
    int LuaGridCellBindCount() => Views.m_luaGridCellList.Count;
    int ListScrollerCellViewBindCount() => Views.m_listScrollerCellList.Count;
    int ListScrollerBindCount() => Views.m_listScrollerList.Count;
    int GridScrollerBindCount() => Views.m_gridScrollerList.Count;

    /// <summary>
    /// As with the plain kinds, an index outside the list throws.
    /// </summary>
    LuaViewBind GetLuaViewBind(int index) => Views.m_luaViewList[index];
    LuaGridCellBind GeLuaGridCellBind(int index) => Views.m_luaGridCellList[index];
    ListScrollerCellViewBind GetListScrollerCellViewBind(int index) => Views.m_listScrollerCellList[index];
    ListScrollerBind GetListScrollerBind(int index) => Views.m_listScrollerList[index];
    GridScrollerBind GetGridScrollerBind(int index) => Views.m_gridScrollerList[index];
}
