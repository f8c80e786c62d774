/*
 * Serves object, bool and the LuaReference types. Each value has one natural C# type, which costs
 * Exact when it is the target and Loose when the target merely admits it, as object does.
 */
namespace Tessaly.Lua;

/// <summary>Takes a Lua value as what it is: a flag, a double, text, or a reference to a table or function.</summary>
internal sealed class NaturalConverter(Type type) : Converter(type)
{
    protected override Fit CostOf(LuaType kind, LuaStack stack, int index)
    {
        var natural = kind switch
        {
            LuaType.Boolean => typeof(bool),
            LuaType.Number => typeof(double),
            LuaType.String => typeof(string),
            LuaType.Table => typeof(LuaTable),
            LuaType.Function => typeof(LuaFunction),
            LuaType.CData when WideInteger.Read(stack, index) is not null => typeof(long),
            _ => null,
        };
        // Kinds without a natural type, such as coroutines, leave null here, which is assignable
        // to nothing and gives None.
        return natural == Type ? Fit.Exact
            : Type.IsAssignableFrom(natural) ? Fit.Loose
            : Fit.None;
    }

    /// <summary>
    /// The last arm relies on CostOf having accepted the value, so that only cdata with a readable
    /// wide integer gets there.
    /// </summary>
    protected override object? Read(LuaType kind, LuaStack stack, int index) =>
        kind switch
        {
            LuaType.Boolean => lua_toboolean(stack.L, index) != 0,
            LuaType.Number => lua_tonumber(stack.L, index),
            LuaType.String => stack.TextAt(index),
            LuaType.Table => new LuaTable(stack, index),
            LuaType.Function => new LuaFunction(stack, index),
            _ => Narrowest(WideInteger.Read(stack, index)!.Value),
        };

    /// <summary>
    /// The cast to object lets each branch box its own type: 9223372036854775808 becomes a ulong,
    /// anything smaller a long.
    /// </summary>
    private static object Narrowest(decimal wide) => wide > long.MaxValue ? (object)(ulong)wide : (long)wide;
}
