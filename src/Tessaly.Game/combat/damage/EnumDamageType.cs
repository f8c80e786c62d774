/// <summary>The kind of a hurt or heal, which decides how its number is shown.</summary>
[LuaVisible]
public enum EnumDamageType
{
    None = 0,
    Normal = 1,
    Dodge = 2,
    Crit = 3,
    Buff = 4,
}
