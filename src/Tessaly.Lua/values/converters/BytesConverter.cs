/*
 * Copies the bytes of a Lua string into a new array, wrapped in a LuaByteBuffer when that is the
 * target, because the span from BytesAt dies with the string's stack position.
 */
namespace Tessaly.Lua;

/// <summary>The bytes of a Lua string, unchanged.</summary>
internal sealed class BytesConverter(Type type) : Converter(type)
{
    public static bool Serves(Type type) => type == typeof(byte[]) || type == typeof(LuaByteBuffer);

    protected override Fit CostOf(LuaType kind, LuaStack stack, int index) =>
        kind == LuaType.String ? Fit.Near : Fit.None;

    protected override object? Read(LuaType kind, LuaStack stack, int index)
    {
        byte[] bytes = stack.BytesAt(index).ToArray();
        return Type == typeof(byte[]) ? bytes : new LuaByteBuffer(bytes);
    }
}
