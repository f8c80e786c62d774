/// <summary>Where a passive skill or a buff came from.</summary>
[LuaVisible]
public enum OwnerType
{
    Skill = 0,
    Buff = 1,
    Monster = 2,
    Pet = 3,
    Equip = 4,
    Talent = 5,
}
