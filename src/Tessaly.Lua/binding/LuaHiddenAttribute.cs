namespace Tessaly.Lua;

/// <summary>Keeps a public member of a visible type from the scripts.</summary>
[AttributeUsage(AttributeTargets.All, Inherited = false)]
public sealed class LuaHiddenAttribute : Attribute;
