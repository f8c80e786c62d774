namespace Tessaly.Lua;

/// <summary>What a stack position holds, numbered as the virtual machine does.</summary>
internal enum LuaType
{
    None = -1,
    Nil,
    Boolean,
    LightUserdata,
    Number,
    String,
    Table,
    Function,
    Userdata,
    Thread,
    CData = 10,
}
