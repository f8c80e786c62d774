using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Tessaly.Generators.Bindings;

/// <summary>The expressions that carry one value across the boundary. A span crosses as an array, or as a string.</summary>
internal static class Values
{
    public static string TypeOf(ITypeSymbol type) => $"typeof({Carrier(type)})";

    /// <summary>Reads an argument. Without a fallback, nil is refused.</summary>
    public static string Read(ITypeSymbol type, int position, string? fallback)
    {
        string read = fallback is null
            ? $"c.Get<{Carrier(type)}>({position})"
            : $"c.Or<{Carrier(type)}>({position}, {fallback})";
        return type.IsRefLikeType ? $"({type.Code()}){read}" : read;
    }

    public static string Return(ITypeSymbol type, string value) =>
        type.SpanElement()?.SpecialType switch
        {
            null => $"c.Return({value})",
            SpecialType.System_Char => $"c.Return({value}.ToString())",
            SpecialType.System_Byte => $"c.Return(new LuaByteBuffer({value}.ToArray()))",
            _ => $"c.Return({value}.ToArray())",
        };

    /// <summary>What nil stands for in a type that is declared nullable; null for any other.</summary>
    public static string? Fallback(ITypeSymbol type) =>
        type.NullableAnnotation == NullableAnnotation.Annotated ? "default" : null;

    public static string DefaultOf(IParameterSymbol parameter)
    {
        if (parameter.ExplicitDefaultValue is not { } value)
            return "default";
        string literal = value switch
        {
            float.PositiveInfinity or double.PositiveInfinity => "1 / 0d",
            float.NegativeInfinity or double.NegativeInfinity => "-1 / 0d",
            float.NaN or double.NaN => "0 / 0d",
            _ => SymbolDisplay.FormatPrimitive(value, quoteStrings: true, useHexadecimalNumbers: false),
        };
        return $"({parameter.Type.Code()})({literal})";
    }

    private static string Carrier(ITypeSymbol type) =>
        type.SpanElement() switch
        {
            null => type.Code(),
            { SpecialType: SpecialType.System_Char } when type.Name == "ReadOnlySpan" => "string",
            var element => element.Code() + "[]",
        };
}
