/*
 * Answers a grid's questions by calling two Lua functions, one for the item count and one to fill
 * a slot, and shifts indices from 0 to 1 on the way.
 */
namespace Vorn;

/// <summary>A grid's data source in Lua, whose indices count from 1.</summary>
[LuaVisible]
public sealed class LuaGridScrollerDelegate : IGridScrollerDelegate
{
    private readonly LuaFunction m_getNumberOfGrids;
    private readonly LuaFunction m_gridAt;

    private LuaGridScrollerDelegate(LuaFunction getNumberOfGrids, LuaFunction gridAt) =>
        (m_getNumberOfGrids, m_gridAt) = (getNumberOfGrids, gridAt);

    public static LuaGridScrollerDelegate Create(LuaFunction getNumberOfGrids, LuaFunction gridAt) =>
        new(getNumberOfGrids, gridAt);

    /// <summary>
    /// Asked for as a double and cut to an int. An error is logged and gives 0, an empty grid.
    /// </summary>
    public int GetNumberOfGrids(GridScroller scroller) =>
        (int)GuardedLua.Ask(scroller, m_getNumberOfGrids.Invoke<GridScroller, double>);

    public void GridAt(GridScroller scroller, int gridIndex) => m_gridAt.Tell(scroller, gridIndex + 1);
}
