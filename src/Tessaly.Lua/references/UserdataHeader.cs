namespace Tessaly.Lua;

/// <summary>The start of every userdata that the host makes. It holds its own address, which no foreign one does.</summary>
internal unsafe struct UserdataHeader
{
    /// <summary>The type handle of the plain struct that follows the header; 0 when the value has a slot.</summary>
    public nint StructType;
    public int Slot;
    private UserdataHeader* _self;

    public static UserdataHeader* Push(LuaStack stack, int extra)
    {
        var header = (UserdataHeader*)lua_newuserdata(stack.L, (nuint)(sizeof(UserdataHeader) + extra));
        *header = new UserdataHeader { _self = header };
        return header;
    }

    public static UserdataHeader* At(LuaStack stack, int index)
    {
        var header = (UserdataHeader*)tessaly_touserdata(stack.L, index, (nuint)sizeof(UserdataHeader));
        return header is not null && header->_self == header ? header : null;
    }
}
