namespace Vorn;

/// <summary>A component at the root of a template, whose behaviour lives in a Lua class.</summary>
[LuaVisible]
public abstract class LuaDriven<TSelf> : Component
    where TSelf : LuaDriven<TSelf>, new()
{
    /// <summary>Empty for an object without a Lua side.</summary>
    public string luaClassName = "";
    public string prefabName = "";

    private protected LuaDriven() => Lua = new LuaSide(this, "CreateViewBehaviourFromPlyth");

    /// <summary>The handler's codes, after start and destruction.</summary>
    private enum Function
    {
        Focus = 3,
        Enable = 4,
    }

    private protected LuaSide Lua { get; }

    public static SceneObject? Load(string name) => FileUtils.Load(name);

    public static TSelf? Create(string name)
    {
        TSelf? made = Load(name) is { } template ? MakeFrom(template) : null;
        made?.prefabName = name;
        return made;
    }

    /// <summary>Calls back at once when the template is loaded already, and never when there is none.</summary>
    public static void LoadAsync(string name, Action<TSelf> callback) =>
        FileUtils.LoadAsync(name, template => callback(MakeFrom(template)));

    public static void CreateAsync(string name, LuaFunction? callback) =>
        LoadAsync(
            name.ToLowerInvariant(),
            made =>
            {
                made.prefabName = name;
                callback.Tell(made);
            }
        );

    public void SetHandler(LuaFunction? handler) => Lua.Handler = handler;

    public void Focus(bool isFocus) => Lua.Handler.Tell((int)Function.Focus, this, isFocus);

    /// <summary>Calls the class's function OnReceiveEvent, if it has one.</summary>
    public void SendEvent(int id, SceneObject? obj) => LuaSide.SendEvent(luaClassName, id, obj);

    protected override void OnCreate() => Lua.Introduce(luaClassName);

    protected override void OnEnabled() => Lua.Handler.Tell((int)Function.Enable, this);

    protected override void OnStart() => Lua.ReportStart();

    protected override void OnDestroyed() => Lua.ReportDestruction();

    private static TSelf MakeFrom(SceneObject template)
    {
        TSelf made = FileUtils.NewGameObject(template).GetOrAdd<TSelf>();
        made.Enabled = true;
        return made;
    }
}
