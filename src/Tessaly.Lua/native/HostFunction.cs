using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tessaly.Lua;

/// <summary>
/// C# code that Lua can call. It never raises: it answers its results, or reports its failure to the C function of the
/// runtime that calls it, which raises the error once the managed frames are gone.
/// </summary>
internal sealed unsafe class HostFunction(LuaState state, string name, LuaBody body, OverloadSet? checks = null)
{
    /// <summary>What <see cref="Dispatch"/> answers for a failure, whose message it leaves on top.</summary>
    private const int Failed = -1;

    // Fields of its own, so that the static entry reads them from the one object.
    private readonly LuaState _state = state;
    private readonly LuaBody _body = body;
    private readonly OverloadSet? _checks = checks;

    /// <summary>The count of arguments past which the only overload is asked whether it takes the surplus.</summary>
    private readonly int _most = checks?.Most ?? int.MaxValue;

    /// <summary>Pushes the function. The handle keeps it alive until the state is freed.</summary>
    public GCHandle Push(LuaStack stack)
    {
        var handle = GCHandle.Alloc(this);
        tessaly_pushhost(stack.L, &Dispatch, GCHandle.ToIntPtr(handle));
        return handle;
    }

    /// <param name="given">The count of arguments, since the body pushes results on top of them.</param>
    /// <remarks>
    /// Every call runs through here, so it holds the whole path itself: a frame less for each call. The body is a
    /// delegate, whose native calls are inlined in its own code, outside this try block.
    /// </remarks>
    [UnmanagedCallersOnly]
    private static int Dispatch(nint l, nint handle, int given)
    {
        var function = Unsafe.As<HostFunction>(GCHandle.FromIntPtr(handle).Target!);
        var state = function._state;
        nint outer = state.Thread;
        state.Thread = l;
        var stack = new LuaStack(state, l);
        int results;
        try
        {
            if (given > function._most)
                function._checks!.CheckSurplus(stack, given);
            results = function._body(new LuaCall(stack));
        }
        catch (Exception error)
        {
            results = function.Fail(stack, function._checks?.Misfit(stack, given) ?? error);
        }
        state.Thread = outer;
        return results;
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
