/*
 * Judges member symbols for ClassCollector in two steps. IsPassedOver drops members silently, and
 * ClassCollector does not ask it about members marked visible. Obstacle then looks at the
 * signature and gives the reason that goes into a diagnostic, or null when the member can be
 * written.
 */
using Microsoft.CodeAnalysis;

namespace Tessaly.Generators.Bindings;

/// <summary>Which members Lua can call.</summary>
internal static class Bindable
{
    /// <summary>The public members that are C#'s own business, and that exposing a whole type does not include.</summary>
    public static bool IsPassedOver(ISymbol member) =>
        member switch
        {
            IMethodSymbol { MethodKind: MethodKind.Constructor, ContainingType: var type } => type.IsAbstract
                || type.GetMembers()
                    .Any(other => other is IPropertySymbol { IsRequired: true } or IFieldSymbol { IsRequired: true }),
            { IsImplicitlyDeclared: true } or { IsStatic: true, IsAbstract: true } => true,
            IMethodSymbol { MethodKind: MethodKind.UserDefinedOperator } => !Operators.All.ContainsKey(member.Name),
            IMethodSymbol method => method.MethodKind != MethodKind.Ordinary
                || method.IsGenericMethod
                || !method.CanBeReferencedByName
                || method.Name is "Equals" or "GetHashCode" or "GetEnumerator" or "Deconstruct"
                || method.Name.StartsWith("get_", StringComparison.Ordinal)
                || method.Name.StartsWith("set_", StringComparison.Ordinal),
            _ => false,
        };

    /// <summary>Why a member cannot be bound; null when it can.</summary>
    public static string? Obstacle(ISymbol member)
    {
        if (member is IMethodSymbol { IsGenericMethod: true })
            return "it is generic";
        // MemberWriter.Indexer writes a single key, so further indexes would be lost.
        if (member is IPropertySymbol { Parameters.Length: > 1 })
            return "it has more than one index";
        // A span passed by value may cross, so CanCross alone would let this through.
        if (member is IMethodSymbol method && method.Parameters.Any(IsSpanByReference))
            return "it passes a span by reference";
        return member.SignatureTypes().FirstOrDefault(type => !CanCross(type)) is { } stranger
            ? $"a {stranger.ToDisplayString()} cannot cross to Lua"
            : null;
    }

    /// <summary>
    /// Any RefKind but None counts, so "in", "ref" and "out" are all turned down.
    /// </summary>
    private static bool IsSpanByReference(IParameterSymbol parameter) =>
        parameter.Type.IsRefLikeType && parameter.RefKind != RefKind.None;

    /// <summary>
    /// Stack-only types cross just when SpanElement finds their element type; another ref struct is
    /// an obstacle.
    /// </summary>
    private static bool CanCross(ITypeSymbol type) =>
        type.TypeKind is not (TypeKind.Pointer or TypeKind.FunctionPointer or TypeKind.Dynamic)
        && (!type.IsRefLikeType || type.SpanElement() is not null);
}
