/// <summary>The languages. A member's name is also the name of its resource folder.</summary>
[LuaVisible]
public enum EI18nType
{
    Default = -1,
    En = 0,
    Zh_cn = 1,
    Jp = 8,
    Zh_tw = 12,
    Tr = 14,
    En2 = 15,
}
