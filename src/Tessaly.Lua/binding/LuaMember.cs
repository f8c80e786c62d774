namespace Tessaly.Lua;

/// <summary>Numbered as "classes.lua" asks for them.</summary>
public enum LuaMemberKind
{
    Method,
    Getter,
    Setter,
}

/// <summary>One overload of a method, or one accessor of a field or property.</summary>
public sealed record LuaMember(
    LuaMemberKind Kind,
    string Name,
    LuaBody Body,
    Type[] Parameters,
    int Required = 0,
    bool IsVariadic = false,
    int Results = LuaMember.AnyResults
)
{
    /// <summary>The count of results of a body that may answer any number of them.</summary>
    public const int AnyResults = -1;
}
