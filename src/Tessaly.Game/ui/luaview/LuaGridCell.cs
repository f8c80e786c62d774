namespace Vorn;

/// <summary>An item of a grid that a Lua class fills. It introduces itself again each time that it is reused.</summary>
[LuaVisible]
public sealed class LuaGridCell : GridCell, IBindsElements
{
    private const int RefreshCode = 3;

    public string luaClassName = "";
    public string prefabName = "";

    [LuaHidden]
    public ElementBindings bindings = new();

    private readonly LuaSide _lua;

    [LuaHidden]
    public LuaGridCell() => _lua = new LuaSide(this, "CreateGridCellFromPlyth");

    /// <summary>Counts from 1.</summary>
    public int GridIndex => gridIndex + 1;

    ElementBindings IBindsElements.Elements => bindings;

    public static LuaGridCell? Create(string name)
    {
        var cell = LuaSide.CreateCell<LuaGridCell>(name);
        cell?.prefabName = name;
        return cell;
    }

    public override void Init() => _lua.Introduce(luaClassName);

    public void SetHandler(LuaFunction? handler) => _lua.Handler = handler;

    public override void RefreshGridCell() => _lua.Handler.Tell(RefreshCode, this, GridIndex);

    protected override void OnCreate() => Init();

    protected override void OnStart() => _lua.ReportStart();

    protected override void OnDestroyed() => _lua.ReportDestruction();
}
