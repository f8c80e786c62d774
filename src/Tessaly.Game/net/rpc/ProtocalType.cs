namespace Vorn;

/// <summary>The encodings of a frame's body, one bit each. The scripts apply them; the client never looks inside.</summary>
[LuaVisible]
public static class ProtocalType
{
    public const int JSON = 1;
    public const int PROTOBUF = 2;
    public const int LZ4 = 4;
}
