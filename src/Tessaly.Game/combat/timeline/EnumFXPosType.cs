/// <summary>Where an effect goes: left in the world, carried by its parent, at the owner's target, or nowhere special.</summary>
[LuaVisible]
public enum EnumFXPosType
{
    kUnFollow = 0,
    kFollow = 1,
    kTarget = 2,
    kSelectPos = 3,
}
