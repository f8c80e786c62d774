using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tessaly.Lua;

/// <summary>
/// C# code that Lua can call. It never raises: it answers true and its results, or false and a message, and the Lua
/// wrapper that the scripts see raises the error once the managed frames are gone.
/// </summary>
internal sealed unsafe class HostFunction(
    LuaState state,
    string name,
    LuaBody body,
    int declared = LuaMember.AnyResults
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
        int results;
        try
        {
            results = Succeed(new LuaStack(state, l));
        }
        catch (Exception error)
        {
            results = Fail(new LuaStack(state, l), error);
        }
        state.Thread = outer;
        return results;
    }

    // The runtime does not inline native calls that stand inside a try block.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int Succeed(LuaStack stack)
    {
        int results = body(new LuaCall(stack));
        // Its wrapper keeps exactly that many, so any other count would lose results or make some up.
        if (declared != LuaMember.AnyResults && results != declared)
            throw new InvalidOperationException($"answered {results} results where it declares {declared}");
        results++;
        lua_pushboolean(stack.L, 1);
        lua_insert(stack.L, -results);
        return results;
    }

    private int Fail(LuaStack stack, Exception error)
    {
        lua_settop(stack.L, 0);
        stack.Push(false);
        stack.Push(
            error switch
            {
                LuaException { IsNamed: true } => error.Message,
                LuaException => $"{name}: {error.Message}",
                _ => $"{name}: {error.GetType().Name}: {error.Message}",
            }
        );
        return 2;
    }
}
