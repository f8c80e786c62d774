namespace Tessaly.Lua;

/// <summary>A reference to a Lua table, held by C# and handed back to the scripts as it is.</summary>
public sealed class LuaTable : LuaReference
{
    internal LuaTable(LuaStack stack, int index)
        : base(stack, index) { }
}
