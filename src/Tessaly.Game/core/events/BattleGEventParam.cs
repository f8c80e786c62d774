/// <summary>A sound that an attack or skill asks for.</summary>
[LuaVisible]
public struct BattleGEventParam
{
    /// <summary>The skill's id.</summary>
    public int id;
    public int sound;
}
