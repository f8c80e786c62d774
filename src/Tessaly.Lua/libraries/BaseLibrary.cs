namespace Tessaly.Lua;

/// <summary>The host's side of <c>print</c>, <c>require</c> and error reports.</summary>
internal static class BaseLibrary
{
    public static (string, LuaBody)[] Functions => [("print", Print), ("report", Report), ("require", FindModule)];

    private static int Print(LuaCall call)
    {
        call.Stack.State.Print(call.Get<string>(1));
        return 0;
    }

    private static int Report(LuaCall call)
    {
        call.Stack.State.Report(new LuaException(call.Get<string>(1)));
        return 0;
    }

    /// <summary>A module searcher: it answers the compiled chunk, or where it has looked.</summary>
    private static int FindModule(LuaCall call)
    {
        string name = call.Get<string>(1).Replace('.', '/');
        var scripts = call.Stack.State.Scripts;
        if (scripts?.ReadFile(name) is not { } source)
            return call.Return(scripts?.FindFileError(name));
        call.Stack.PushChunk(source, name);
        return 1;
    }
}
