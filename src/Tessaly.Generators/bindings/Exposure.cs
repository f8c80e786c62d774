/*
 * Answers which types and members the scripts may see and what a type is called in Lua. The
 * constructor reads the assembly attributes once into _listed and _tables, and later questions
 * combine these with the attributes on the symbols. ClassCollector asks IsExposed for a type first
 * and Includes for its members afterwards.
 */
using Microsoft.CodeAnalysis;

namespace Tessaly.Generators.Bindings;

/// <summary>Reads the attributes that say what the scripts may see, and under which names.</summary>
internal sealed class Exposure
{
    private const string Visible = "LuaVisibleAttribute";
    private const string Hidden = "LuaHiddenAttribute";

    private readonly IAssemblySymbol _assembly;
    /// <summary>
    /// Keyed by the original definition, so an entry for List&lt;&gt; also covers List&lt;int&gt;;
    /// lookups must convert the same way.
    /// </summary>
    private readonly Dictionary<INamedTypeSymbol, (string[] Only, string[] Except)> _listed = new(
        SymbolEqualityComparer.Default
    );
    /// <summary>
    /// Maps a C# namespace to the Lua table that stands for it.
    /// </summary>
    private readonly Dictionary<string, string> _tables = [];

    public Exposure(IAssemblySymbol assembly)
    {
        _assembly = assembly;
        foreach (var attribute in assembly.GetAttributes())
        {
            var arguments = attribute.ConstructorArguments;
            if (attribute.AttributeClass?.Name == "LuaNamespaceAttribute" && arguments.Length == 2)
                _tables[(string)arguments[0].Value!] = (string)arguments[1].Value!;
            if (
                attribute.AttributeClass?.Name == "LuaBindAttribute"
                && arguments.FirstOrDefault().Value is INamedTypeSymbol type
            )
                _listed[type.OriginalDefinition] = (Names(attribute, "Only"), Names(attribute, "Except"));
        }
    }

    public IEnumerable<INamedTypeSymbol> ListedTypes => _listed.Keys;

    public static bool IsMarked(ISymbol symbol) => symbol.Has(Visible);

    /// <summary>
    /// An obsolete member counts as hidden unless it is marked visible, because Includes tests the
    /// mark first.
    /// </summary>
    public static bool IsHidden(ISymbol symbol) => symbol.Has(Hidden) || symbol.Has("ObsoleteAttribute");

    public bool IsListed(INamedTypeSymbol type) => _listed.ContainsKey(type.OriginalDefinition);

    /// <summary>
    /// One marked member is enough to expose a type of this assembly, though Includes then leaves
    /// out its unmarked members. Nested types do not count, as they are visited on their own.
    /// </summary>
    public bool IsExposed(INamedTypeSymbol type) =>
        IsListed(type)
        || (
            IsOwn(type)
            && (IsWhollyVisible(type) || type.GetMembers().Any(member => member is not ITypeSymbol && IsMarked(member)))
        );

    /// <summary>Whether the scripts get a member of an exposed type, or of one of its extension blocks.</summary>
    public bool Includes(INamedTypeSymbol type, ISymbol member)
    {
        // Comes before the accessibility test, so a marked private member is included here and
        // ClassCollector can report it.
        if (IsMarked(member))
            return true;
        if (member.DeclaredAccessibility != Accessibility.Public || IsHidden(member))
            return false;
        if (!_listed.TryGetValue(type.OriginalDefinition, out var filter))
            return IsWhollyVisible(type);
        // Operators are not subject to Only and Except.
        if (member is IMethodSymbol { MethodKind: MethodKind.UserDefinedOperator })
            return true;
        string name = member.LuaName();
        // Except wins over Only, and an empty Only admits every name: with Only "Add Clear" and
        // Except "Clear", just Add remains.
        return !filter.Except.Contains(name) && (filter.Only.Length == 0 || filter.Only.Contains(name));
    }

    /// <summary>
    /// Builds the dotted name from the outside in. For Inner nested in Vorn.Outer the path is
    /// "Vorn.Outer.Inner", or "Outer.Inner" when Vorn is mapped to the empty table. A type nested
    /// in a generic one is itself generic, so it gets the empty path as well.
    /// </summary>
    public string PathOf(INamedTypeSymbol type)
    {
        if (type.IsGenericType)
            return "";
        if (type.ContainingType is { } outer)
            return $"{PathOf(outer)}.{type.Name}";
        if (type.ContainingNamespace.IsGlobalNamespace)
            return type.Name;
        string space = type.ContainingNamespace.ToDisplayString();
        string table = _tables.TryGetValue(space, out string? renamed) ? renamed : space;
        return table == "" ? type.Name : $"{table}.{type.Name}";
    }

    /// <summary>
    /// An option that is not given has a null value, which becomes the empty string and then an
    /// empty array.
    /// </summary>
    private static string[] Names(AttributeData attribute, string option) =>
        (attribute.NamedArguments.FirstOrDefault(named => named.Key == option).Value.Value as string ?? "").Split(
            [' '],
            StringSplitOptions.RemoveEmptyEntries
        );

    /// <summary>
    /// A public nested type inherits visibility from its enclosing types until one of them is
    /// hidden or not public, unless that one carries the mark itself.
    /// </summary>
    private static bool IsWhollyVisible(INamedTypeSymbol type) =>
        IsMarked(type)
        || (
            type is { DeclaredAccessibility: Accessibility.Public, ContainingType: { } outer }
            && !IsHidden(type)
            && IsWhollyVisible(outer)
        );

    private bool IsOwn(INamedTypeSymbol type) =>
        SymbolEqualityComparer.Default.Equals(type.ContainingAssembly, _assembly);
}
