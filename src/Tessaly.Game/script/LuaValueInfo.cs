/// <summary>A description of one Lua value, for the scripts' own inspectors.</summary>
[LuaVisible]
public sealed class LuaValueInfo
{
    public string? name;
    public string? valueType;
    public string? valueStr;
    public bool isValue;
}
