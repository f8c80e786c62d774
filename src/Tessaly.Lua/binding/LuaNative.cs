using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tessaly.Lua;

/// <summary>
/// Where a member that takes and gives only numbers can be called through the FFI, which the compiler keeps inside a
/// trace. The generated entry takes the object's userdata and each argument as a double.
/// </summary>
public sealed record LuaNativeEntry(nint Address, int Arity, bool Answers);

/// <summary>
/// What the generated FFI entries use. An entry never raises and never enters Lua: it answers NaN when it refuses or
/// fails, and tells which in the call block. What it refuses, it refuses before running anything, and the ordinary
/// call that Lua then makes gives the ordinary error.
/// </summary>
public static unsafe class LuaNative
{
    private const int Done = 0;
    private const int Refused = 1;
    private const int Failed = 2;

    /// <summary>The state of a userdata; it counts the entry as running until <see cref="End"/>.</summary>
    public static LuaState Begin(nint self)
    {
        var state = Unsafe.As<LuaState>(GCHandle.FromIntPtr(((UserdataHeader*)self)->State).Target!);
        state.NativeDepth++;
        return state;
    }

    public static void End(LuaState state) => state.NativeDepth--;

    /// <summary>The object of the userdata, or null when it is not a <typeparamref name="T"/>, or is destroyed and may not be.</summary>
    public static T? Target<T>(LuaState state, nint self, bool mayBeDestroyed)
        where T : class =>
        state.Objects.At((UserdataHeader*)self) is T target
        && (mayBeDestroyed || state.IsDestroyed?.Invoke(target) != true)
            ? target
            : null;

    /// <summary>Whether an int parameter takes the number, as the ordinary call decides.</summary>
    public static bool IsInt32(double number) => number is >= int.MinValue and <= int.MaxValue;

    public static double Refuse(LuaState state)
    {
        ((CallBlock*)state.CallBlock)->Status = Refused;
        return double.NaN;
    }

    public static double Answer(LuaState state, double result)
    {
        ((CallBlock*)state.CallBlock)->Status = Done;
        return result;
    }

    public static double Fail(LuaState state, Exception error)
    {
        state.NativeFailure = error;
        ((CallBlock*)state.CallBlock)->Status = Failed;
        return double.NaN;
    }

    /// <summary>One state's memory that its entries and its Lua side share.</summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct CallBlock
    {
        public int Status;
        public nint State;

        public static CallBlock* Allocate(LuaState state)
        {
            var block = (CallBlock*)NativeMemory.AllocZeroed((nuint)sizeof(CallBlock));
            block->State = GCHandle.ToIntPtr(GCHandle.Alloc(state));
            return block;
        }

        public static void Free(CallBlock* block)
        {
            GCHandle.FromIntPtr(block->State).Free();
            NativeMemory.Free(block);
        }
    }
}
