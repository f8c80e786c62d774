/*
 * Walks a table with lua_next into a new Dictionary, for types with two generic arguments that
 * such a Dictionary can be assigned to. The cost ignores the pairs, so a misfit shows only during
 * the copy.
 */
using System.Collections;

namespace Tessaly.Lua;

/// <summary>Copies the pairs of a Lua table into a new dictionary.</summary>
internal sealed class MapConverter(Type type, Type key, Type value) : Converter(type)
{
    public static Converter? TryCreate(Type type) =>
        type.GenericTypeArguments is [var key, var value] && type.IsAssignableFrom(MapOf(key, value))
            ? new MapConverter(type, key, value)
            : null;

    public static Type MapOf(Type key, Type value) => typeof(Dictionary<,>).MakeGenericType(key, value);

    protected override Fit CostOf(LuaType kind, LuaStack stack, int index) =>
        kind == LuaType.Table ? Fit.Widened : Fit.None;

    protected override object? Read(LuaType kind, LuaStack stack, int index)
    {
        var map = (IDictionary)Activator.CreateInstance(MapOf(key, value))!;
        lua_pushnil(stack.L);
        while (lua_next(stack.L, index) != 0)
        {
            // Lua keys that become the same C# key share one entry, and the last one visited wins.
            map[stack.Get(key, stack.Top - 1)!] = stack.Get(value, stack.Top);
            // The key stays, because lua_next needs it to find the next pair.
            lua_pop(stack.L, 1);
        }
        return map;
    }
}
