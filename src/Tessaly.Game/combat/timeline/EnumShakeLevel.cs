/// <summary>How hard the camera shakes.</summary>
[LuaVisible]
public enum EnumShakeLevel
{
    kLevelNone = 0,
    kLevel1 = 1,
    kLevel2 = 2,
    kLevel3 = 3,
    kLevel4 = 4,
    kLevel5 = 5,
}
