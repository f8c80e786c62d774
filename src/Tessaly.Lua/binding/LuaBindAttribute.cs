namespace Tessaly.Lua;

/// <summary>
/// Gives the scripts the public members of a type from another assembly, which cannot carry
/// <see cref="LuaVisibleAttribute"/> itself. Members that Lua cannot call are left out.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class LuaBindAttribute(Type type) : Attribute
{
    public Type Type { get; } = type;

    /// <summary>Names of members to leave out, separated by spaces. Constructors are called "New".</summary>
    public string Except { get; set; } = "";

    /// <summary>When given, the only names to bind. Operators are always bound.</summary>
    public string Only { get; set; } = "";
}
