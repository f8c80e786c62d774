/*
 * Connects a recycled list cell to a Lua object through its LuaSide, which passes on the start,
 * refreshes and destruction. Init runs at creation and again whenever GetCellViewByPrefab hands
 * the cell out, and m_hasInit keeps a successful introduction from being repeated.
 */
namespace Vorn;

/// <summary>A cell of a recycling list that a Lua class fills. That class is made once, however often it is reused.</summary>
[LuaVisible]
public sealed class LuaListScrollerCellView : ListCell, IBindsViews
{
    private const int RefreshCode = 3;

    public string luaClassName = "";
    public string prefabName = "";

    [LuaHidden]
    public ViewBindings bindings = new();

    private readonly LuaSide _lua;
    /// <summary>
    /// True once Introduce has succeeded; it is not reset when the cell is reused.
    /// </summary>
    private bool m_hasInit;

    [LuaHidden]
    public LuaListScrollerCellView() => _lua = new LuaSide(this, "CreateListScrollerCellViewFromPlyth");

    /// <summary>Counts from 1.</summary>
    public int DataIndex => dataIndex + 1;

    /// <summary>Counts from 1.</summary>
    public int CellIndex => cellIndex + 1;

    ViewBindings IBindsViews.Views => bindings;

    public static LuaListScrollerCellView? Create(string name)
    {
        var cell = LuaSide.CreateCell<LuaListScrollerCellView>(name);
        cell?.prefabName = name;
        return cell;
    }

    /// <summary>
    /// A failed introduction leaves the flag false, so the next call tries again.
    /// </summary>
    public void Init() => m_hasInit = m_hasInit || _lua.Introduce(luaClassName);

    public void SetHandler(LuaFunction? handler) => _lua.Handler = handler;

    /// <summary>
    /// Lua gets the code, the cell, and both indices counted from 1.
    /// </summary>
    public override void RefreshCellView() => _lua.Handler.Tell(RefreshCode, this, DataIndex, CellIndex);

    protected override void OnCreate() => Init();

    protected override void OnEnabled()
    {
        // Only a cell whose introduction has not yet succeeded goes on to another try.
        if (m_hasInit)
            return;
        Init();
        _lua.ReportStart();
    }

    protected override void OnStart() => _lua.ReportStart();

    protected override void OnDestroyed() => _lua.ReportDestruction();
}
