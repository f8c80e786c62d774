using Microsoft.CodeAnalysis;

namespace Tessaly.Generators.Bindings;

/// <summary>
/// A method's parameters as Lua sees them: the object comes first, an out parameter takes no argument, and out and ref
/// parameters add results.
/// </summary>
internal sealed class ParameterList
{
    private readonly List<string> _types = [];

    public ParameterList(ITypeSymbol? self, IEnumerable<IParameterSymbol> parameters)
    {
        if (self is not null)
            Required = Take(self);
        foreach (var parameter in parameters)
            Arguments.Add(Argument(parameter, local: $"p{parameter.Ordinal}"));
    }

    public string Types => string.Join(", ", _types);

    /// <summary>How many arguments a script must give; the rest have defaults or may be nil.</summary>
    public int Required { get; private set; }

    public bool IsVariadic { get; private set; }

    public List<string> Arguments { get; } = [];

    public List<string> Outputs { get; } = [];

    /// <summary>Declarations that must precede the call.</summary>
    public string Locals { get; private set; } = "";

    private string Argument(IParameterSymbol parameter, string local)
    {
        var type = parameter.Type;
        if (parameter.RefKind == RefKind.Out)
        {
            Outputs.Add(local);
            return $"out {type.Code()} {local}";
        }
        if (parameter.IsParams && ((type as IArrayTypeSymbol)?.ElementType ?? type.SpanElement()) is { } element)
        {
            IsVariadic = true;
            return $"({type.Code()})c.Rest<{element.Code()}>({Take(element)})";
        }

        int position = Take(type);
        string? fallback = parameter.HasExplicitDefaultValue ? Values.DefaultOf(parameter) : Values.Fallback(type);
        if (fallback is null)
            Required = position;
        string value = Values.Read(type, position, fallback);
        if (parameter.RefKind is RefKind.None or RefKind.In)
            return value;

        Locals += $"var {local} = {value}; ";
        if (parameter.RefKind == RefKind.Ref)
            Outputs.Add(local);
        return $"ref {local}";
    }

    private int Take(ITypeSymbol type)
    {
        _types.Add(Values.TypeOf(type));
        return _types.Count;
    }
}
