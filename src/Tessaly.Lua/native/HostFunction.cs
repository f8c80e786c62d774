using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tessaly.Lua;

/// <summary>
/// C# code that Lua can call. It never raises: the Lua wrapper that the scripts see raises the error once the managed
/// frames are gone. A body that may answer any number of results answers true and them, or false and a message; one
/// that declares its count answers just those, or as many nils followed by the message.
/// </summary>
internal sealed unsafe class HostFunction(
    LuaState state,
    string name,
    LuaBody body,
    int declared = LuaMember.AnyResults,
    OverloadSet? checks = null
)
{
    /// <summary>Pushes the bare function. The handle keeps it alive until the state is freed.</summary>
    public GCHandle Push(LuaStack stack)
    {
        var handle = GCHandle.Alloc(this);
        lua_pushnumber(stack.L, GCHandle.ToIntPtr(handle));
        lua_pushcclosure(stack.L, &Dispatch, upvalues: 1);
        return handle;
    }

    [UnmanagedCallersOnly]
    private static int Dispatch(nint l) =>
        Unsafe.As<HostFunction>(GCHandle.FromIntPtr(lua_tointeger(l, FirstUpvalue)).Target!).Run(l);

    private int Run(nint l)
    {
        nint outer = state.Thread;
        state.Thread = l;
        // The arguments as given, since the body pushes results on top of them.
        int given = checks is null ? 0 : lua_gettop(l);
        int results;
        try
        {
            results = Succeed(new LuaStack(state, l), given);
        }
        catch (Exception error)
        {
            var stack = new LuaStack(state, l);
            results = Fail(stack, checks?.Misfit(stack, given) ?? error);
        }
        state.Thread = outer;
        return results;
    }

    // The runtime does not inline native calls that stand inside a try block.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int Succeed(LuaStack stack, int given)
    {
        checks?.CheckSurplus(stack, given);
        int results = body(new LuaCall(stack));
        if (declared != LuaMember.AnyResults)
        {
            // Its wrapper keeps exactly that many, so any other count would lose results or make some up.
            return results == declared
                ? results
                : throw new InvalidOperationException($"answered {results} results where it declares {declared}");
        }
        results++;
        lua_pushboolean(stack.L, 1);
        lua_insert(stack.L, -results);
        return results;
    }

    private int Fail(LuaStack stack, Exception error)
    {
        lua_settop(stack.L, 0);
        lua_checkstack(stack.L, Math.Max(declared, 1) + 1);
        if (declared == LuaMember.AnyResults)
            stack.Push(false);
        for (int i = 0; i < declared; i++)
            lua_pushnil(stack.L);
        stack.Push(
            error switch
            {
                LuaException { IsNamed: true } => error.Message,
                LuaException => $"{name}: {error.Message}",
                _ => $"{name}: {error.GetType().Name}: {error.Message}",
            }
        );
        return declared == LuaMember.AnyResults ? 2 : declared + 1;
    }
}
