/*
 * Takes strings exactly, and numbers and wide integers only as Lossy, so an overload with a
 * numeric parameter is preferred for them.
 */
using System.Globalization;

namespace Tessaly.Lua;

/// <summary>Text, decoded as UTF-8. A number is taken as its digits: 150 is "150".</summary>
internal sealed class TextConverter() : Converter(typeof(string))
{
    protected override Fit CostOf(LuaType kind, LuaStack stack, int index) =>
        kind switch
        {
            LuaType.String => Fit.Exact,
            LuaType.Number => Fit.Lossy,
            LuaType.CData when WideInteger.Read(stack, index) is not null => Fit.Lossy,
            _ => Fit.None,
        };

    /// <summary>
    /// Numbers are formatted here and not by TextAt, which would change the value on the stack and
    /// upset a table walk that reads keys.
    /// </summary>
    protected override object? Read(LuaType kind, LuaStack stack, int index) =>
        kind switch
        {
            LuaType.String => stack.TextAt(index),
            LuaType.Number => lua_tonumber(stack.L, index).ToString(CultureInfo.InvariantCulture),
            _ => WideInteger.Read(stack, index)?.ToString(CultureInfo.InvariantCulture),
        };
}
