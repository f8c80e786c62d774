namespace Vorn;

/// <summary>A list's data source in Lua. A question that ends in an error answers no cells, no size or no cell.</summary>
[LuaVisible]
public sealed class LuaEnhanceScrollerDelegate : IListSource
{
    private readonly Func<RecyclingList, double> _count;
    private readonly Func<(RecyclingList List, int Data), float> _size;
    private readonly Func<(RecyclingList List, int Data, int Cell), ListCell?> _cell;

    /// <summary>One function answers all: it gets the question's name first, and indices from 0.</summary>
    public LuaEnhanceScrollerDelegate(LuaFunction function)
    {
        _count = list => function.Invoke<string, RecyclingList, double>(nameof(GetNumberOfCells), list);
        _size = at => function.Invoke<string, RecyclingList, int, float>(nameof(GetCellViewSize), at.List, at.Data);
        _cell = at =>
            function.Invoke<string, RecyclingList, int, int, ListCell>(nameof(GetCellView), at.List, at.Data, at.Cell);
    }

    private LuaEnhanceScrollerDelegate(LuaFunction count, LuaFunction size, LuaFunction cell)
    {
        _count = count.Invoke<RecyclingList, double>;
        _size = at => size.Invoke<RecyclingList, int, float>(at.List, at.Data + 1);
        _cell = at => cell.Invoke<RecyclingList, int, int, ListCell>(at.List, at.Data + 1, at.Cell + 1);
    }

    /// <summary>A function for each question; these get indices from 1.</summary>
    public static LuaEnhanceScrollerDelegate Create(
        LuaFunction getNumberOfCells,
        LuaFunction getCellViewSize,
        LuaFunction getCellView
    ) => new(getNumberOfCells, getCellViewSize, getCellView);

    public int GetNumberOfCells(RecyclingList list) => (int)GuardedLua.Ask(list, _count);

    public float GetCellViewSize(RecyclingList list, int dataIndex) => GuardedLua.Ask((list, dataIndex), _size);

    public ListCell? GetCellView(RecyclingList list, int dataIndex, int cellIndex) =>
        GuardedLua.Ask((list, dataIndex, cellIndex), _cell);
}
