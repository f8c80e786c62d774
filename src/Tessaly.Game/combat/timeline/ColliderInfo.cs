/// <summary>A stretch of a clip during which a box hits. Loaded ones are shared by all roles, and compare by identity.</summary>
[LuaVisible]
public sealed class ColliderInfo
{
    // From 0 at the clip's start to 1 at its end, both included.
    public float fromTime;
    public float toTime;
    public EnumShape shape;

    /// <summary>The box's centre in the attacker's own frame.</summary>
    public Vector3 pos;

    /// <summary>The box's full size.</summary>
    public Vector3 scale;

    /// <summary>The effect at the hurt point of each role that is hit.</summary>
    public string beHitFX = "";
    public int skillId;

    public ColliderInfo() { }

    public ColliderInfo(
        int skillId,
        float fromTime,
        float toTime,
        string? beHitFX,
        EnumShape shape,
        Vector3 pos,
        Vector3 scale
    )
    {
        (this.skillId, this.fromTime, this.toTime, this.beHitFX) = (skillId, fromTime, toTime, beHitFX ?? "");
        (this.shape, this.pos, this.scale) = (shape, pos, scale);
    }
}
