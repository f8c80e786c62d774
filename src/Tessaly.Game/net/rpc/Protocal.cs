namespace Vorn;

/// <summary>The body encoding that the game server expects, as <see cref="ProtocalType"/> bits.</summary>
[LuaVisible]
public static class Protocal
{
    public const int MSG_TYPE = ProtocalType.PROTOBUF;
}
