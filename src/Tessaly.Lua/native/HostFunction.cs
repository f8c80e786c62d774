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
        tessaly_pushhost(stack.L, &Dispatch, GCHandle.ToIntPtr(handle));
        return handle;
    }

    [UnmanagedCallersOnly]
    private static int Dispatch(nint l, nint handle, int given) =>
        Unsafe.As<HostFunction>(GCHandle.FromIntPtr(handle).Target!).Run(l, given);

    /// <param name="given">The count of arguments, since the body pushes results on top of them.</param>
    private int Run(nint l, int given)
    {
        nint outer = state.Thread;
        state.Thread = l;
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
