using System.Runtime.CompilerServices;

namespace Tessaly.Lua;

// The tests on T are resolved when the method is compiled for that type, so the common values are never boxed.
internal readonly unsafe partial struct LuaStack
{
    /// <summary>Converts the value at an absolute position; false when it is nil or does not fit.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryGet<T>(int index, out T value) =>
        (typeof(T).IsValueType ? TryGetPlain(index, out value) : TryGetObject(index, out value))
        || TryConvert(index, out value);

    public T? GetOrDefault<T>(int index) =>
        IsNil(index) ? default
        : TryGet(index, out T value) ? value
        : throw new LuaException(Mismatch(typeof(T), index));

    /// <summary>Converts to a type that is known only at run time, such as a collection's element type.</summary>
    public object? Get(Type type, int index)
    {
        var converter = Converter.For(type);
        if (converter.Cost(this, index) == Fit.None)
            throw new LuaException(Mismatch(type, index));
        return converter.Read(this, index);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool TryGetPlain<T>(int index, out T value)
    {
        value = default!;
        if (typeof(T) == typeof(bool))
        {
            value = Unsafe.BitCast<bool, T>(lua_toboolean(L, index) != 0);
            return TypeAt(index) == LuaType.Boolean;
        }
        if (typeof(T).IsPrimitive || typeof(T).IsEnum)
        {
            double number;
            return tessaly_tonumber(L, index, &number) != 0 && TryNarrow(number, ref value);
        }

        ref var plain = ref ObjectTable.Plain<T>(this, index);
        if (Unsafe.IsNullRef(ref plain))
            return false;
        value = plain;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool TryNarrow<T>(double number, ref T value)
    {
        if (typeof(T) == typeof(double))
            value = Unsafe.BitCast<double, T>(number);
        else if (typeof(T) == typeof(float))
            value = Unsafe.BitCast<float, T>((float)number);
        else if (IsInt32<T>() && number is >= int.MinValue and <= int.MaxValue)
            value = Unsafe.BitCast<int, T>((int)number);
        else if (typeof(T) == typeof(long) && Math.Abs(number) <= WideInteger.LargestExactNumber)
            value = Unsafe.BitCast<long, T>((long)number);
        else
            return false;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsInt32<T>() =>
        typeof(T) == typeof(int) || (typeof(T).IsEnum && typeof(T).GetEnumUnderlyingType() == typeof(int));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool TryGetObject<T>(int index, out T value)
    {
        // A boxed struct must be copied, which is the converter's work.
        if (State.Objects.Get(this, index) is T target and not ValueType)
        {
            value = target;
            return true;
        }
        value = default!;
        return false;
    }

    private bool TryConvert<T>(int index, out T value)
    {
        var converter = Converter.For(typeof(T));
        bool fits = !IsNil(index) && converter.Cost(this, index) != Fit.None;
        value = fits ? (T)converter.Read(this, index)! : default!;
        return fits;
    }
}
