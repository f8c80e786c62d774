/// <summary>The shape of a hit-box window's marker. The hit test takes both as boxes.</summary>
[LuaVisible]
public enum EnumShape
{
    kBox = 0,
    kSphere = 1,
}
