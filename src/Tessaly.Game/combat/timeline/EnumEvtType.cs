/// <summary>What a timeline event does: dash, spawn an effect, freeze the clips or shake the camera.</summary>
[LuaVisible]
public enum EnumEvtType
{
    kTrans = 0,
    kFX = 1,
    kStopFrame = 2,
    kShakeScreen = 3,
}
