namespace Tessaly.Lua;

/// <summary>Puts the bound types of a namespace into a Lua table of another name.</summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class LuaNamespaceAttribute(string name, string table) : Attribute
{
    public string Name { get; } = name;

    public string Table { get; } = table;
}
