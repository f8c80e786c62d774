namespace Tessaly.Lua;

/// <summary>
/// Gives the scripts a member. On a type it stands for every public member that the type declares, less those marked
/// <see cref="LuaHiddenAttribute"/>; internal members are never bound.
/// </summary>
[AttributeUsage(AttributeTargets.All, Inherited = false)]
public sealed class LuaVisibleAttribute : Attribute;
