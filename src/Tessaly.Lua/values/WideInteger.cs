using System.Globalization;

namespace Tessaly.Lua;

/// <summary>A 64-bit integer is a plain Lua number while that is exact, and a value of "integers.lua" beyond.</summary>
internal static class WideInteger
{
    public const long LargestExactNumber = 1L << 53;

    public static void Push(LuaStack stack, long value)
    {
        if (value is >= -LargestExactNumber and <= LargestExactNumber)
            lua_pushnumber(stack.L, value);
        else
            PushHalves(stack, (ulong)value, signed: true);
    }

    public static void Push(LuaStack stack, ulong value)
    {
        if (value <= long.MaxValue)
            Push(stack, (long)value);
        else
            PushHalves(stack, value, signed: false);
    }

    /// <summary>The wide integer, or the text of decimal digits, at a position; null for anything else.</summary>
    public static decimal? Read(LuaStack stack, int index)
    {
        using var frame = new LuaFrame(stack.State, stack.State.Helpers.WideText);
        lua_pushvalue(stack.L, index);
        string? digits = frame.Result<string>();
        return decimal.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out decimal value)
            ? value
            : null;
    }

    private static void PushHalves(LuaStack stack, ulong bits, bool signed) =>
        new LuaFrame(stack.State, stack.State.Helpers.MakeWide)
            .Push((uint)(bits >> 32))
            .Push((uint)bits)
            .Push(signed)
            .RunAndKeepResult();
}
