using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Tessaly.Generators.Bindings;

/// <summary>Questions that the binding generator asks of symbols.</summary>
internal static class Symbols
{
    // The compiler that runs the generator knows extension blocks; the package that it is built against does not yet.
    private static readonly PropertyInfo? ExtensionParameter =
        typeof(INamedTypeSymbol).GetProperty(nameof(ExtensionParameter))
        ?? typeof(ITypeSymbol).GetProperty(nameof(ExtensionParameter));

    /// <summary>
    /// The type as C# writes it. What another generator makes is still unknown here, and its <c>T?</c> reads as a
    /// nullable struct; those are all classes, so the mark is dropped.
    /// </summary>
    public static string Code(this ITypeSymbol type)
    {
        var parts = type.ToDisplayParts(SymbolDisplayFormat.FullyQualifiedFormat);
        return string.Concat(
            parts.Where((part, i) => part.ToString() != "?" || parts[i - 1].Kind != SymbolDisplayPartKind.ErrorTypeName)
        );
    }

    public static string Identifier(this ISymbol symbol) =>
        SyntaxFacts.GetKeywordKind(symbol.Name) == SyntaxKind.None ? symbol.Name : "@" + symbol.Name;

    public static string LuaName(this ISymbol member) =>
        member is IMethodSymbol { MethodKind: MethodKind.Constructor } ? "New"
        : Operators.All.TryGetValue(member.Name, out var known) ? known.Metamethod
        : member.Name;

    /// <summary>A field's or property's own name, then any aliases that it is given as well.</summary>
    public static IEnumerable<string> LuaNames(this ISymbol member) =>
        member
            .GetAttributes()
            .Where(applied => applied.AttributeClass?.Name == "LuaAliasAttribute")
            .Select(applied => applied.ConstructorArguments[0].Value as string ?? "")
            .Prepend(member.Name);

    public static bool Has(this ISymbol symbol, string attribute) =>
        symbol.GetAttributes().Any(applied => applied.AttributeClass?.Name == attribute);

    public static ITypeSymbol? SpanElement(this ITypeSymbol type) =>
        type is INamedTypeSymbol { IsRefLikeType: true, Name: "Span" or "ReadOnlySpan" } span
            ? span.TypeArguments[0]
            : null;

    /// <summary>The type that an extension block extends; null for an ordinary type.</summary>
    public static ITypeSymbol? ExtendedType(this INamedTypeSymbol block) =>
        (ExtensionParameter?.GetValue(block) as IParameterSymbol)?.Type;

    public static bool IsOpen(this ITypeSymbol type) =>
        type switch
        {
            IArrayTypeSymbol array => array.ElementType.IsOpen(),
            INamedTypeSymbol named => AllTypeArguments(named).Any(IsOpen),
            _ => type is ITypeParameterSymbol,
        };

    public static IEnumerable<ITypeSymbol> SignatureTypes(this ISymbol member) =>
        member switch
        {
            IMethodSymbol method => [method.ReturnType, .. method.Parameters.Select(parameter => parameter.Type)],
            IPropertySymbol property => [property.Type, .. property.Parameters.Select(parameter => parameter.Type)],
            IFieldSymbol field => [field.Type],
            IEventSymbol notice => [notice.Type],
            _ => [],
        };

    /// <summary>What <c>Type.ToString</c> answers for the type at run time.</summary>
    public static string RuntimeName(this ITypeSymbol type)
    {
        if (type is IArrayTypeSymbol array)
            return array.ElementType.RuntimeName() + "[]";
        var named = (INamedTypeSymbol)type;
        string arguments = string.Join(",", AllTypeArguments(named).Select(RuntimeName));
        return arguments == "" ? DefinitionName(named) : $"{DefinitionName(named)}[{arguments}]";
    }

    /// <summary>Every type declared in the container, outer types before the ones inside them.</summary>
    public static IEnumerable<INamedTypeSymbol> TypesIn(this INamespaceOrTypeSymbol container) =>
        container
            .GetMembers()
            .OfType<INamespaceOrTypeSymbol>()
            .SelectMany(inner => inner is INamedTypeSymbol type ? type.TypesIn().Prepend(type) : inner.TypesIn());

    public static string DefinitionName(this INamedTypeSymbol type) =>
        type.ContainingType is { } outer ? $"{DefinitionName(outer)}+{type.MetadataName}"
        : type.ContainingNamespace is null or { IsGlobalNamespace: true } ? type.MetadataName
        : $"{type.ContainingNamespace.ToDisplayString()}.{type.MetadataName}";

    private static IEnumerable<ITypeSymbol> AllTypeArguments(INamedTypeSymbol type) =>
        type.ContainingType is { } outer ? [.. AllTypeArguments(outer), .. type.TypeArguments] : type.TypeArguments;
}
