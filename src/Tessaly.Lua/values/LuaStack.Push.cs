/*
 * Puts C# values on the Lua stack in a form chosen by their type. Push decides by the static type,
 * so common numbers, flags and plain structs cross without a box; other values go to PushBoxed,
 * which decides by the runtime type and hands boxed structs on to PushBoxedValue. Objects with no
 * Lua form of their own become userdata through the state's ObjectTable.
 */
using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Tessaly.Lua;

internal readonly unsafe partial struct LuaStack
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Push<T>(T value)
    {
        if (!typeof(T).IsValueType)
            PushBoxed(value);
        else if (typeof(T) == typeof(double))
            lua_pushnumber(L, Unsafe.BitCast<T, double>(value));
        else if (typeof(T) == typeof(float))
            lua_pushnumber(L, Unsafe.BitCast<T, float>(value));
        else if (IsInt32<T>())
            lua_pushnumber(L, Unsafe.BitCast<T, int>(value));
        else if (typeof(T) == typeof(uint))
            lua_pushnumber(L, Unsafe.BitCast<T, uint>(value));
        else if (typeof(T) == typeof(long))
            WideInteger.Push(this, Unsafe.BitCast<T, long>(value));
        else if (typeof(T) == typeof(bool))
            lua_pushboolean(L, Unsafe.BitCast<T, bool>(value) ? 1 : 0);
        else if (IsPlainStruct<T>())
            State.Objects.PushPlain(this, value);
        else
            PushBoxed(value);
    }

    /// <summary>
    /// Lua copies the bytes, so the pin need only last for the call. The explicit length keeps
    /// zeros inside the data.
    /// </summary>
    public void PushBytes(ReadOnlySpan<byte> bytes)
    {
        fixed (byte* start = bytes)
            lua_pushlstring(L, start, (nuint)bytes.Length);
    }

    /// <summary>
    /// A Nullable is kept out so that it gets boxed: an int? of 5 becomes a boxed int and then the
    /// number 5, an empty one nil.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsPlainStruct<T>() =>
        !RuntimeHelpers.IsReferenceOrContainsReferences<T>()
        && !typeof(T).IsPrimitive
        && !typeof(T).IsEnum
        && Nullable.GetUnderlyingType(typeof(T)) is null;

    private void PushBoxed(object? value)
    {
        switch (value)
        {
            case null:
                lua_pushnil(L);
                break;
            case string text:
                PushText(text);
                break;
            case LuaReference reference:
                PushReference(reference);
                break;
            case ValueType:
                PushBoxedValue(value);
                break;
            default:
                State.Objects.Push(this, value);
                break;
        }
    }

    private void PushBoxedValue(object value)
    {
        switch (value)
        {
            case bool flag:
                Push(flag);
                break;
            case long number:
                WideInteger.Push(this, number);
                break;
            case ulong number:
                WideInteger.Push(this, number);
                break;
            case char character:
                Push<int>(character);
                break;
            case LuaByteBuffer buffer:
                PushBytes(buffer.Bytes.Span);
                break;
            case IConvertible number and not DateTime:
                Push(number.ToDouble(CultureInfo.InvariantCulture));
                break;
            default:
                State.Objects.Push(this, value);
                break;
        }
    }

    private void PushText(string text)
    {
        // The bound for 4 characters is 15 bytes and a rented array may be longer still, so just
        // the bytes written are pushed.
        byte[] buffer = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        PushBytes(buffer.AsSpan(0, Encoding.UTF8.GetBytes(text, buffer)));
        ArrayPool<byte>.Shared.Return(buffer);
    }

    private void PushReference(LuaReference reference)
    {
        // An id has meaning only in its own state's registry, and a released one may be given out
        // again, so pushing it could yield an unrelated value.
        if (reference.IsAlive && reference.State == State)
            PushRegistered(reference.Id);
        else
            lua_pushnil(L);
    }
}
