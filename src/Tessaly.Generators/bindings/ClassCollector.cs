/*
 * Walks the assembly's types and those listed by attribute, and gathers a BoundClass for each one
 * the scripts get. Visit decides whether a type is bound and fills in its members; Bind filters a
 * member, has MemberWriter describe it and then mentions the types in its signature, which may
 * lead back to Visit. The _classes and _visited collections are shared by the whole walk, so
 * Collect is meant to run once per instance.
 */
using Microsoft.CodeAnalysis;

namespace Tessaly.Generators.Bindings;

/// <summary>
/// Finds the classes to bind: the exposed ones, and what they imply, namely closed forms of exposed generic types and
/// the enumerations and named callbacks in their signatures.
/// </summary>
internal sealed class ClassCollector(Compilation compilation, Action<Diagnostic> report)
{
    private static readonly DiagnosticDescriptor CannotBind = new(
        "LUA001",
        "A member cannot be given to the scripts",
        "'{0}' cannot be bound to Lua: {1}; change it, or mark it [LuaHidden]",
        "Lua",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true
    );

    private readonly Exposure _exposure = new(compilation.Assembly);
    private readonly Dictionary<ITypeSymbol, BoundClass> _classes = new(SymbolEqualityComparer.Default);
    private readonly HashSet<ITypeSymbol> _visited = new(SymbolEqualityComparer.Default);

    /// <summary>Extension properties can be reached only with their namespace in scope.</summary>
    public SortedSet<string> ExtensionNamespaces { get; } = new(StringComparer.Ordinal);

    public List<BoundClass> Collect()
    {
        foreach (var type in compilation.Assembly.GlobalNamespace.TypesIn().Concat(_exposure.ListedTypes))
            Visit(type, isMentioned: false);
        // Sorted so that the output does not depend on the order of the walk. Generic types share
        // the empty path, so the type's code settles ties.
        return
        [
            .. _classes
                .Values.OrderBy(bound => bound.Path, StringComparer.Ordinal)
                .ThenBy(bound => bound.Type.Code(), StringComparer.Ordinal),
        ];
    }

    private void Visit(INamedTypeSymbol type, bool isMentioned)
    {
        if (type.TypeKind == TypeKind.Error || type.IsOpen() || type.ExtendedType() is not null)
            return;
        // Comes before the exposure test, so an exposed parent is bound even when this type is
        // not.
        if (type.BaseType is { } parent)
            Visit(parent, isMentioned: false);

        // A mention alone is enough for an enumeration, but a delegate must also come from source.
        // Action<int> is generic and EventHandler comes from metadata, so neither is implied.
        bool isImplied =
            isMentioned
            && !type.IsGenericType
            && (type.TypeKind == TypeKind.Enum || (type.TypeKind == TypeKind.Delegate && type.Locations[0].IsInSource));
        // The type is added to _visited last, after the exposure test. An unexposed enumeration
        // met in the first walk is therefore not recorded, and a later mention can still bind it.
        if (!(isImplied || _exposure.IsExposed(type)) || !_visited.Add(type))
            return;
        if (type.IsRefLikeType || !IsReachable(type))
        {
            Report(type, "it is private or lives on the stack only");
            return;
        }

        var bound = ClassOf(type);
        // A class made by ClassOf merely as the receiver of an extension never gets here and keeps
        // its empty path.
        bound.Path = _exposure.PathOf(type);
        if (type.DelegateInvokeMethod is { } invoke)
            BindCallback(bound, invoke);
        else if (type.TypeKind != TypeKind.Enum)
            BindMembers(type);
    }

    private void BindCallback(BoundClass bound, IMethodSymbol invoke)
    {
        bound.Members.Add(MemberWriter.CallbackConstructor(bound.Type));
        // A callback whose signature cannot cross still gets its constructor; it just has no
        // Invoke for the scripts.
        if (Bindable.Obstacle(invoke) is null)
            bound.Members.AddRange(new MemberWriter(bound.Type).Write(invoke));
    }

    private void BindMembers(INamedTypeSymbol type)
    {
        foreach (var member in type.GetMembers())
        {
            // An extension block shows up as a nested type. Its properties are judged by the
            // exposure of the enclosing static class but written for the extended type.
            if (
                member is INamedTypeSymbol block
                && block.ExtendedType() is INamedTypeSymbol extended
                && !block.IsOpen()
            )
            {
                if (!type.ContainingNamespace.IsGlobalNamespace)
                    ExtensionNamespaces.Add(type.ContainingNamespace.ToDisplayString());
                foreach (var property in block.GetMembers().OfType<IPropertySymbol>())
                    Bind(type, property, extended);
            }
            else if (Bind(type, member, type) && member is IMethodSymbol { IsExtensionMethod: true } extension)
            {
                // Bind has already written the method for its static class; this adds it to the
                // receiver's class too. A receiver that is an array or a type parameter has no
                // class to add to.
                if (extension.Parameters[0].Type is INamedTypeSymbol receiver)
                    ClassOf(receiver).Members.AddRange(new MemberWriter(type).Write(extension));
            }
        }
    }

    private bool Bind(INamedTypeSymbol declarer, ISymbol member, INamedTypeSymbol owner)
    {
        if (member is ITypeSymbol || !_exposure.Includes(declarer, member))
            return false;
        // An explicit mark overrides the pass-over list, so a marked member is either bound or
        // reported.
        if (!Exposure.IsMarked(member) && Bindable.IsPassedOver(member))
            return false;
        if ((IsReachable(member) ? Bindable.Obstacle(member) : "it is private or protected") is { } obstacle)
        {
            // A listed type drops the member without a diagnostic; elsewhere it is an error.
            if (!_exposure.IsListed(declarer))
                Report(member, obstacle);
            return false;
        }
        ClassOf(owner).Members.AddRange(new MemberWriter(owner).Write(member));
        foreach (var type in member.SignatureTypes())
            Mention(type);
        return true;
    }

    /// <summary>
    /// Takes a type apart until it meets named types: Dictionary&lt;string, Color[]&gt; leads to
    /// Dictionary, string and, through the array, Color. The _visited set ends the recursion when
    /// types mention each other.
    /// </summary>
    private void Mention(ITypeSymbol type)
    {
        if (type is IArrayTypeSymbol array)
            Mention(array.ElementType);
        if (type is not INamedTypeSymbol named)
            return;
        Visit(named, isMentioned: true);
        foreach (var argument in named.TypeArguments)
            Mention(argument);
    }

    private BoundClass ClassOf(INamedTypeSymbol type) =>
        _classes.TryGetValue(type, out var bound) ? bound : _classes[type] = new BoundClass(type);

    private bool IsReachable(ISymbol symbol) => compilation.IsSymbolAccessibleWithin(symbol, compilation.Assembly);

    private void Report(ISymbol symbol, string obstacle) =>
        report(Diagnostic.Create(CannotBind, symbol.Locations.FirstOrDefault(), symbol.ToDisplayString(), obstacle));
}
