namespace Tessaly.Lua;

/// <summary>Gives the scripts a bound field or property under a second name as well, with the same value.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true, Inherited = false)]
public sealed class LuaAliasAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
