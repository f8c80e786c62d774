/*
 * Reads elements 1 to lua_objlen of a table into an array, and passes that to a new List unless an
 * array is wanted. TryCreate serves one-dimensional arrays and generic types that a List of their
 * single argument can be assigned to, such as IEnumerable<int>.
 */
using System.Collections;

namespace Tessaly.Lua;

/// <summary>Copies the sequence of a Lua table into a new array or list.</summary>
internal sealed class ListConverter(Type type, Type element) : Converter(type)
{
    public static Converter? TryCreate(Type type) =>
        type.IsSZArray ? new ListConverter(type, type.GetElementType()!)
        : type.GenericTypeArguments is [{ IsByRefLike: false } element] && type.IsAssignableFrom(ListOf(element))
            ? new ListConverter(type, element)
        : null;

    public static Type ListOf(Type element) => typeof(List<>).MakeGenericType(element);

    // The first element decides between overloads; the others are checked as they are copied.
    protected override Fit CostOf(LuaType kind, LuaStack stack, int index)
    {
        if (kind != LuaType.Table)
            return Fit.None;
        lua_rawgeti(stack.L, index, 1);
        var first = stack.IsNil(-1) ? Fit.Widened : For(element).Cost(stack, stack.Top);
        lua_pop(stack.L, 1);
        // An exact first element gives 0 + 2 = 2 and an empty table 4 + 2 = 6, behind a
        // dictionary's 4. A first element that does not fit still gives Lossy, which leaves the
        // list as a last resort.
        return first == Fit.None ? Fit.Lossy : first + (int)Fit.Near;
    }

    protected override object? Read(LuaType kind, LuaStack stack, int index)
    {
        var items = Array.CreateInstance(element, (int)lua_objlen(stack.L, index));
        for (int i = 0; i < items.Length; i++)
        {
            lua_rawgeti(stack.L, index, i + 1);
            items.SetValue(stack.Get(element, stack.Top), i);
            lua_pop(stack.L, 1);
        }
        return Type.IsArray ? items : (IList)Activator.CreateInstance(ListOf(element), [items])!;
    }
}
