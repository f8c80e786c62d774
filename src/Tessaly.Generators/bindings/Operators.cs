namespace Tessaly.Generators.Bindings;

/// <summary>The C# operators that Lua has a metamethod for. Equality goes through <c>Equals</c> instead.</summary>
internal static class Operators
{
    public static readonly Dictionary<string, (string Metamethod, string Sign)> All = new()
    {
        ["op_Addition"] = ("__add", "+"),
        ["op_Subtraction"] = ("__sub", "-"),
        ["op_Multiply"] = ("__mul", "*"),
        ["op_Division"] = ("__div", "/"),
        ["op_Modulus"] = ("__mod", "%"),
        ["op_UnaryNegation"] = ("__unm", "-"),
        ["op_LessThan"] = ("__lt", "<"),
        ["op_LessThanOrEqual"] = ("__le", "<="),
    };
}
