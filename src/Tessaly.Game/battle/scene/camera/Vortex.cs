/// <summary>The swirl that winds the picture up between floors.</summary>
[LuaVisible]
public sealed class Vortex : SwirlEffect
{
    public float duration = 3;
    public float maxAngle = 720;
    public Ease ease = Ease.Linear;

    public void BeginPlayAnimation() =>
        Tweens.Value(0, 1, duration, fraction => angle = fraction * maxAngle).WithEase(ease).WithTarget(this);
}
