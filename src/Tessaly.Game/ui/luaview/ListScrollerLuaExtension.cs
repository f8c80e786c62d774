namespace Vorn;

/// <summary>What a recycling list offers a data source written in Lua.</summary>
[LuaVisible]
public static class ListScrollerLuaExtension
{
    /// <summary>A cell of the list's own template, with its Lua side ready.</summary>
    public static LuaListScrollerCellView GetCellViewByPrefab(this RecyclingList scroller)
    {
        var cell = scroller.TakeCell().SceneObject.Require<LuaListScrollerCellView>();
        cell.Init();
        cell.Transform.LocalPosition = Vector3.Zero;
        return cell;
    }
}
