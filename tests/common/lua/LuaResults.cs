namespace Tessaly.Lua;

public static class LuaResults
{
    /// <summary>Runs the chunk's body after the prelude, and answers its results as Lua prints them, separated by spaces.</summary>
    public static string Results(this LuaState lua, string chunk, string prelude = "")
    {
        string printed = "";
        lua.Print = line => printed = line.Replace('\t', ' ');
        lua.DoString($"{prelude}print((function() {chunk} end)())");
        return printed;
    }
}
