/*
 * Runs the embedded Lua scripts and keeps registry ids of what they leave in one shared table.
 * Load hands that table to each script through Run, adds the host's functions after the first
 * script, and finally takes the entries out by name. LuaFrame and ObjectTable push these values by
 * id, so Load must have set an id before they use it.
 */
namespace Tessaly.Lua;

/// <summary>The half of the runtime that is written in Lua (the folder "scripts"), as registry ids of its functions.</summary>
internal sealed class LuaHelpers
{
    public int Traceback { get; private set; }
    public int Lookup { get; private set; }
    public int Assign { get; private set; }
    public int Collect { get; private set; }
    public int NewMetatable { get; private set; }
    public int DeclareClasses { get; private set; }
    public int MakeWide { get; private set; }
    public int WideText { get; private set; }
    public int Beat { get; private set; }
    public int DefineWait { get; private set; }

    /// <summary>The weak table from an object's slot to its userdata.</summary>
    public int Userdata { get; private set; }

    /// <summary>Runs the scripts, which share one table: it brings them the host's functions and takes their own.</summary>
    public void Load(LuaState state, IEnumerable<(string Name, LuaBody Body)> hostFunctions)
    {
        using var frame = new LuaFrame(state);
        var stack = frame.Stack;
        lua_createtable(stack.L, 0, 0);
        int shared = stack.Top;

        Run(stack, "core.lua", shared);
        // Taken ahead of the rest because the calling LuaFrame constructor pushes this id as its
        // error handler, so such a call made while the later scripts run already needs it.
        Traceback = Take("traceback");
        foreach (var (name, body) in hostFunctions)
        {
            stack.Push(name);
            state.PushFunction(stack, name, body);
            lua_rawset(stack.L, shared);
        }
        foreach (string script in (string[])["classes.lua", "integers.lua", "beats.lua", "waits.lua", "libraries.lua"])
            Run(stack, script, shared);

        Lookup = Take("lookup");
        Assign = Take("assign");
        Collect = Take("collect");
        NewMetatable = Take("newMetatable");
        DeclareClasses = Take("declareClasses");
        MakeWide = Take("makeWide");
        WideText = Take("wideText");
        Beat = Take("beat");
        DefineWait = Take("defineWait");
        Userdata = Take("userdata");

        // The lookup swaps the name for its value and luaL_ref pops that, so the stack ends level.
        // An absent name gives the nil reference -1, not an error.
        int Take(string name)
        {
            stack.Push(name);
            lua_rawget(stack.L, shared);
            return luaL_ref(stack.L, Registry);
        }
    }

    private static void Run(LuaStack stack, string script, int shared)
    {
        using var resource = typeof(LuaHelpers).Assembly.GetManifestResourceStream(script)!;
        var source = new byte[resource.Length];
        resource.ReadExactly(source);
        stack.PushChunk(source, "runtime/" + script);
        // The table is the chunk's one argument. No handler is given, since the first script runs
        // before Traceback is set.
        lua_pushvalue(stack.L, shared);
        if (lua_pcall(stack.L, arguments: 1, results: 0, handler: 0) != 0)
            throw stack.ErrorOnTop();
    }
}
