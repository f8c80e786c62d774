using Tessaly;

/// <summary>All there is in the scene of a tool written in Lua: it boots the game, with another module as its entry.</summary>
public sealed class ScriptedTool : Component
{
    /// <summary>The module that defines GameMain.</summary>
    public string entry = "";

    protected override void OnStart()
    {
        LuaManager.Started += NameEntry;
        Launcher.Start();
    }

    private void NameEntry(LuaState lua)
    {
        LuaManager.Started -= NameEntry;
        lua.SetGlobal("ToolEntry", entry);
    }
}
