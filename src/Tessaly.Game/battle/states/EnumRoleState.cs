/// <summary>The states of a role. Repath, Sitdown and Lean have no state object, so asking for them fails.</summary>
[LuaVisible]
public enum EnumRoleState
{
    None = 0,
    Idle = 1,
    Sing = 2,
    Atk = 3,
    Skill = 4,
    Move = 5,
    Celebrate = 6,
    Think = 7,
    Chase = 8,
    Death = 9,
    Spawn = 10,
    Repath = 11,
    WaitBoss = 12,
    Victory = 13,
    Sitdown = 14,
    Lean = 15,
    CityRun = 16,
    CityIdle = 17,
    CityTalk = 18,
    CityDeath = 19,
}
