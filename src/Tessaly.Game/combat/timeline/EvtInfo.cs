/// <summary>One event of a timeline, and the payload of every request for an effect. Loaded ones are shared by all roles.</summary>
[LuaVisible]
public sealed class EvtInfo
{
    public EnumEvtType evtType;
    public EnumFXPosType posType;

    /// <summary>An effect's place under its parent, or a dash's offset in the role's own frame.</summary>
    public Vector3 pos;
    public Vector3 rotate;

    /// <summary>Recorded, but not applied.</summary>
    public Vector3 scale;

    /// <summary>Names the template "FX/RoleFX/fx_" + this.</summary>
    public string fxIndex = "";

    /// <summary>Seconds into the clip.</summary>
    public float time;

    /// <summary>How many seconds a dash or a freeze takes.</summary>
    public float transTime;

    /// <summary>The skill that a projectile deals.</summary>
    public int skillId;
    public EnumShakeLevel shakeLv;

    public EvtInfo() { }

    public EvtInfo(
        int skillId,
        EnumEvtType evtType,
        Vector3 pos,
        Vector3 rotate,
        Vector3 scale,
        string? fxIndex,
        float time,
        float transTime,
        EnumFXPosType posType,
        EnumShakeLevel shakeLv
    )
    {
        (this.skillId, this.evtType, this.posType, this.shakeLv) = (skillId, evtType, posType, shakeLv);
        (this.pos, this.rotate, this.scale) = (pos, rotate, scale);
        (this.fxIndex, this.time, this.transTime) = (fxIndex ?? "", time, transTime);
    }
}
