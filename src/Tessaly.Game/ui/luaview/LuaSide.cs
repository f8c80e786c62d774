using Tessaly;

namespace Vorn;

/// <summary>
/// A component's tie to the Lua class that drives it. The component introduces itself through a global function, the
/// scripts answer with a handler, and from then on that hears (code, component, ...).
/// </summary>
internal sealed class LuaSide(Component owner, string creationFunction)
{
    private const int StartCode = 1;
    private const int DestructionCode = 2;

    public LuaFunction? Handler { get; set; }

    /// <summary>Whether there is a handler, and a running host, to hear of the component's end.</summary>
    public bool IsListening => Handler is { IsAlive: true } && LuaManager.isInitalize;

    /// <returns>False without a class name or a Lua host.</returns>
    public bool Introduce(string className)
    {
        if (className == "" || Host() is not { } host)
            return false;
        using var create = host.LuaState?.GetFunction(creationFunction);
        create.Tell(owner);
        return true;
    }

    public void ReportStart() => Handler.Tell(StartCode, owner);

    public void ReportDestruction()
    {
        if (!IsListening)
            return;
        Handler.Tell(DestructionCode, owner);
        Handler?.Dispose();
        Handler = null;
    }

    public static void SendEvent(string className, int id, SceneObject? obj)
    {
        using var receive = Host()?.LuaState?.GetFunction($"{className}.OnReceiveEvent");
        receive.Tell(id, obj);
    }

    /// <summary>A new cell from a template, named after it; none when there is no such template.</summary>
    public static TCell? CreateCell<TCell>(string prefabName)
        where TCell : Component, new()
    {
        if (FileUtils.LoadAndNewRes(prefabName) is { } cell)
            return cell.GetOrAdd<TCell>();
        Logger.Info($"{typeof(TCell).Name} Create: create prefab fail {prefabName}");
        return null;
    }

    private static LuaManager? Host()
    {
        if (LuaManager.Instance is null)
            Logger.Warning("There are no LuaManager in this scenes");
        return LuaManager.Instance;
    }
}
