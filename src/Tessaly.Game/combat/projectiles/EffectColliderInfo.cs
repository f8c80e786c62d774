/// <summary>A stretch of a projectile's life, in seconds and with both ends included, during which it hits.</summary>
public sealed class EffectColliderInfo
{
    public float triggerStartTime;
    public float triggerEndTime;

    /// <summary>The effect at the hurt point of each role that is hit.</summary>
    public string hitFXId = "";
    public int index;

    public EffectColliderInfo() { }

    public EffectColliderInfo(float triggerStartTime, float triggerEndTime, string hitFXId, int index) =>
        (this.triggerStartTime, this.triggerEndTime, this.hitFXId, this.index) = (
            triggerStartTime,
            triggerEndTime,
            hitFXId,
            index
        );

    public EffectColliderInfo Copy(EffectColliderInfo other)
    {
        (triggerStartTime, triggerEndTime, hitFXId, index) = (
            other.triggerStartTime,
            other.triggerEndTime,
            other.hitFXId,
            other.index
        );
        return this;
    }
}
