namespace Vorn;

/// <summary>An object that a Lua class drives, without named elements.</summary>
[LuaVisible]
public sealed class LuaBehaviour : LuaDriven<LuaBehaviour>;
