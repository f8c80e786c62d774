namespace Vorn;

/// <summary>What a grid offers the scripts in their own way of counting.</summary>
[LuaVisible]
public static class GridScrollerLuaExtention
{
    public static LuaGridCell? GetGridByLuaIndex(this GridScroller scroller, int luaIndex) =>
        (LuaGridCell?)scroller.GetGridByIndex(luaIndex - 1);
}
