/*
 * Recognises a class table by a "__class" field that reads as an int, which Bindings.TypeAt maps
 * to the type. Tables without one cost None.
 */
namespace Tessaly.Lua;

/// <summary>Takes a class's own table for its type, so <c>typeof</c> may be left out.</summary>
internal sealed class ClassConverter() : Converter(typeof(Type))
{
    public static Type? TypeOfTable(LuaStack stack, int index)
    {
        stack.PushBytes("__class"u8);
        // Raw access ignores fields inherited through a metatable. The key already lies on the
        // stack, so a relative index would now miss the table.
        lua_rawget(stack.L, index);
        bool isClass = stack.TryGet(stack.Top, out int number);
        lua_pop(stack.L, 1);
        return isClass ? stack.State.Bindings.TypeAt(number) : null;
    }

    protected override Fit CostOf(LuaType kind, LuaStack stack, int index) =>
        kind == LuaType.Table && TypeOfTable(stack, index) is not null ? Fit.Exact : Fit.None;

    protected override object? Read(LuaType kind, LuaStack stack, int index) => TypeOfTable(stack, index);
}
