using Microsoft.CodeAnalysis;

namespace Tessaly.Generators.Bindings;

/// <summary>One class of the bindings, with the calls on <c>LuaClass</c> that describe its members.</summary>
internal sealed class BoundClass(INamedTypeSymbol type)
{
    public INamedTypeSymbol Type { get; } = type;

    /// <summary>Its place among the Lua globals; empty when the scripts only ever meet its objects.</summary>
    public string Path { get; set; } = "";

    public List<string> Members { get; } = [];
}
