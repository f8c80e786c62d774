using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tessaly.Lua;

/// <summary>
/// C# code that Lua can call. It never raises: it answers its results, or reports its failure to the C function of the
/// runtime that calls it, which raises the error once the managed frames are gone.
/// </summary>
internal sealed unsafe class HostFunction(LuaState state, string name, LuaBody body, OverloadSet? checks = null)
{
    /// <summary>What <see cref="Run"/> answers for a failure, whose message it leaves on top.</summary>
    private const int Failed = -1;

    /// <summary>Pushes the function. The handle keeps it alive until the state is freed.</summary>
    public GCHandle Push(LuaStack stack)
    {
        var handle = GCHandle.Alloc(this);
        lua_pushnumber(stack.L, GCHandle.ToIntPtr(handle));
        tessaly_pushhost(stack.L, &Dispatch, upvalues: 1);
        return handle;
    }

    [UnmanagedCallersOnly]
    private static int Dispatch(nint l) =>
        Unsafe.As<HostFunction>(GCHandle.FromIntPtr(lua_tointeger(l, SecondUpvalue)).Target!).Run(l);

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
        return body(new LuaCall(stack));
    }

    private int Fail(LuaStack stack, Exception error)
    {
        lua_settop(stack.L, 0);
        stack.Push(
            error switch
            {
                LuaException { IsNamed: true } => error.Message,
                LuaException => $"{name}: {error.Message}",
                _ => $"{name}: {error.GetType().Name}: {error.Message}",
            }
        );
        return Failed;
    }
}
