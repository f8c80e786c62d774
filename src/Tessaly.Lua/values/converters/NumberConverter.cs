/*
 * Turns Lua numbers, wide integers and, for long and ulong, digit strings into a primitive or an
 * enumeration. CostOf refuses what the target's Range cannot hold, and Read relies on that instead
 * of checking again. Integers pass through decimal, which holds every 64-bit value exactly where a
 * double does not.
 */
using System.Globalization;

namespace Tessaly.Lua;

/// <summary>
/// Numbers and enumerations. An integer type cuts a fraction off and refuses what lies outside its range; the 64-bit
/// ones also take their digits as text.
/// </summary>
internal sealed class NumberConverter(Type type) : Converter(type)
{
    /// <summary>
    /// An enumeration reports the code of its underlying type and so shares that type's range and
    /// conversion.
    /// </summary>
    private readonly TypeCode _code = Type.GetTypeCode(type);

    private bool IsFloating => _code is TypeCode.Single or TypeCode.Double;

    private (decimal Min, decimal Max) Range =>
        _code switch
        {
            TypeCode.SByte => (sbyte.MinValue, sbyte.MaxValue),
            TypeCode.Byte => (0, byte.MaxValue),
            TypeCode.Int16 => (short.MinValue, short.MaxValue),
            TypeCode.UInt16 or TypeCode.Char => (0, ushort.MaxValue),
            TypeCode.Int32 => (int.MinValue, int.MaxValue),
            TypeCode.UInt32 => (0, uint.MaxValue),
            TypeCode.UInt64 => (0, ulong.MaxValue),
            _ => (long.MinValue, long.MaxValue),
        };

    protected override Fit CostOf(LuaType kind, LuaStack stack, int index)
    {
        if (kind == LuaType.Number)
            return CostOfNumber(lua_tonumber(stack.L, index));
        if (kind is not (LuaType.CData or LuaType.String) || IsFloating)
            return Fit.None;
        if (kind == LuaType.String && _code is not (TypeCode.Int64 or TypeCode.UInt64))
            return Fit.None;
        // Digits as text cost Lossy, so an overload that takes a string wins over one that takes a
        // long.
        return WideInteger.Read(stack, index) is not { } wide || !Holds(wide) ? Fit.None
            : kind == LuaType.CData ? Fit.Exact
            : Fit.Lossy;
    }

    protected override object? Read(LuaType kind, LuaStack stack, int index)
    {
        if (IsFloating)
            return Convert.ChangeType(lua_tonumber(stack.L, index), _code, CultureInfo.InvariantCulture);
        decimal whole =
            kind == LuaType.Number ? Whole(lua_tonumber(stack.L, index)) : WideInteger.Read(stack, index)!.Value;
        // Convert refuses to make a char of a decimal, hence the plain cast.
        if (_code == TypeCode.Char)
            return (char)whole;
        object number = Convert.ChangeType(whole, _code, CultureInfo.InvariantCulture);
        return Type.IsEnum ? Enum.ToObject(Type, number) : number;
    }

    // Straight from a double, a decimal keeps only fifteen digits.
    private static decimal Whole(double number) => (decimal)(Int128)number;

    private bool Holds(decimal whole) => whole >= Range.Min && whole <= Range.Max;

    private Fit CostOfNumber(double number)
    {
        if (IsFloating)
            return double.IsInteger(number) ? Fit.Widened : Fit.Exact;
        // NaN fails the comparison and is refused by the negation; infinities and huge values are
        // stopped before the decimal conversion could overflow. The range applies after the
        // fraction is cut, so 255.9 fits a byte as 255.
        if (!(Math.Abs(number) <= ulong.MaxValue) || !Holds(Whole(number)))
            return Fit.None;
        // A 3 costs 0 as int, 2 as another integer type and 4 as double, so the int overload wins.
        return !double.IsInteger(number) ? Fit.Lossy
            : Type == typeof(int) ? Fit.Exact
            : Fit.Near;
    }
}
