using System.Runtime.CompilerServices;

namespace Tessaly.Lua;

/// <summary>The C# side of a Lua function. It answers the number of results that it has pushed.</summary>
public delegate int LuaBody(LuaCall call);

/// <summary>One call from Lua. Arguments count from 1 and must all be read before the first result is pushed.</summary>
public readonly struct LuaCall
{
    internal LuaCall(LuaStack stack) => Stack = stack;

    public int Count => Stack.Top;

    internal LuaStack Stack { get; }

    /// <summary>An argument that may be neither nil nor destroyed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Get<T>(int index)
    {
        var value = Any<T>(index);
        return !typeof(T).IsValueType && IsDestroyed(value) ? throw BadArgument(index, "it has been destroyed") : value;
    }

    /// <summary>An argument that may be destroyed, but not nil.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Any<T>(int index) =>
        Stack.TryGet(index, out T value) ? value : throw BadArgument(index, Stack.Mismatch(typeof(T), index));

    /// <summary>An argument that may be nil or left out.</summary>
    public T Or<T>(int index, T fallback) => Stack.IsNil(index) ? fallback : Any<T>(index);

    /// <summary>The arguments from <paramref name="first"/> on, or the array that was given in their place.</summary>
    public T[] Rest<T>(int first)
    {
        if (Count == first && Stack.State.Objects.Get(Stack, first) is T[] given && given.GetType() == typeof(T[]))
            return given;
        var rest = new T[Math.Max(0, Count - first + 1)];
        for (int i = 0; i < rest.Length; i++)
            rest[i] = default(T) is null ? Or(first + i, default(T)!) : Get<T>(first + i);
        return rest;
    }

    /// <summary>The script's own copy of the struct that is the first argument, so that writes to it stick.</summary>
    public ref T Self<T>()
        where T : struct
    {
        ref var plain = ref ObjectTable.Plain<T>(Stack, 1);
        if (!Unsafe.IsNullRef(ref plain))
            return ref plain;
        object? box = Stack.State.Objects.Get(Stack, 1);
        if (box is not T)
            throw BadArgument(1, Stack.Mismatch(typeof(T), 1));
        return ref Unsafe.Unbox<T>(box);
    }

    /// <summary>Pushes one result and answers 1, so that several add up to the body's answer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Return<T>(T value)
    {
        if (!typeof(T).IsValueType && IsDestroyed(value))
            lua_pushnil(Stack.L);
        else
            Stack.Push(value);
        return 1;
    }

    private static LuaException BadArgument(int index, string reason) => new($"bad argument #{index} ({reason})");

    private bool IsDestroyed(object? value) => value is not null && Stack.State.IsDestroyed?.Invoke(value) == true;
}
