using Tessaly.Game;

namespace Tessaly;

/// <summary>The host of the game's one Lua state. A Lua error reaches the caller as a <see cref="LuaException"/>.</summary>
[LuaVisible]
public sealed class LuaManager : Component
{
    /// <summary>Whether the state may be used. Views ask it before they call their handlers for the last time.</summary>
    public static bool isInitalize = true;

    private static LuaManager? m_s_instace;

    private LuaState? lua;
    private LuaLoader? loader;
    private LuaLoop? loop;

    /// <summary>Raised with each new state, before any script has run in it.</summary>
    internal static event Action<LuaState>? Started;

    public static LuaManager? Instance => m_s_instace.OrNull();

    /// <summary>Null before <see cref="Init"/> and after <see cref="Close"/>.</summary>
    public LuaState? LuaState => lua;

    private LuaState Running => lua ?? throw new InvalidOperationException("The Lua state is not running.");

    public void Init()
    {
        isInitalize = true;
        loader = new LuaLoader();
        loader.AddSearchRoot(LuaConst.luaResDir);
        foreach (string template in loader.SearchPaths)
            Logger.Info($"<color=#009933>Lua Search Path: {template}</color>");
        InitStart();
    }

    /// <summary>Starts a fresh state with the loader that is in use, in place of any earlier state.</summary>
    public void InitStart()
    {
        lua?.Dispose();
        lua = new LuaState(LuaBinder.Bindings, loader ?? LuaFileUtils.Instance)
        {
            Print = Log.Info,
            Report = Log.Exception,
            IsDestroyed = static value => !value.IsAlive(),
        };
        loop = SceneObject.GetOrAdd<LuaLoop>();
        loop.Drive(lua);
        Started?.Invoke(lua);
    }

    public void StartWithScript(string script) => DoFile(script);

    public object?[] DoFile(string filename) => Running.DoFile(filename);

    /// <summary>Calls the function at a global name or dotted path and answers its results; null when there is none.</summary>
    public object?[]? CallFunction(string funcName, params object?[] args)
    {
        using var function = lua?.GetFunction(funcName);
        if (function is null)
            Log.Warning($"There is no Lua function {funcName}.");
        return function?.CallForResults(args);
    }

    public void LuaGC() => lua?.CollectGarbage();

    /// <summary>Ends the state. A script may call this: the machine lives on until that script has returned.</summary>
    public void Close()
    {
        isInitalize = false;
        loop?.DestroyNow();
        loop = null;
        lua?.Dispose();
        lua = null;
        loader = null;
    }

    protected override void OnCreate() => SingleInstance.Claim(ref m_s_instace, this);

    /// <summary>A second host, which a script may add, leaves the state of the first alone.</summary>
    protected override void OnDestroyed()
    {
        if (m_s_instace == this || lua is not null)
            Close();
    }
}
