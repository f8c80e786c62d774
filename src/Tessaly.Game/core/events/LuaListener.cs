using Tessaly;

/// <summary>The global Lua function that hears one dispatcher. It is looked for until found, then kept.</summary>
internal sealed class LuaListener(string name)
{
    private LuaFunction? _function;

    public LuaFunction? Find()
    {
        if (_function is { IsAlive: true })
            return _function;
        if (!LuaManager.Instance.IsAlive())
        {
            Logger.Warning("There are no LuaManager in this scenes");
            return null;
        }
        if (LuaManager.Instance.LuaState is not { } state)
            return null;

        _function = state.GetFunction(name);
        if (_function is null)
            Log.Warning($"The scripts define no function {name}.");
        return _function;
    }
}
