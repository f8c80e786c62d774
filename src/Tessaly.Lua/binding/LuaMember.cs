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
    bool IsVariadic = false
);
