/// <summary>Shrinks its element while pressed, and lets it bounce back.</summary>
public sealed class ZuScaleButton : Component, IPressListener, IReleaseListener, ICrossingListener
{
    public float hoverScale = 1;
    public float pressScale = 0.9f;
    public float upScale = 1.05f;
    public float upTime = 0.1f;
    public float finalTime = 0.05f;

    /// <summary>
    /// The resting scale that the pointer events multiply. It is one until OnStart reads the
    /// element's own.
    /// </summary>
    private Vector3 selfScale = Vector3.One;

    public void OnPointerEnter(PointerEvent pointer) => Transform.LocalScale = selfScale * hoverScale;

    public void OnPointerExit(PointerEvent pointer) => Transform.LocalScale = selfScale;

    public void OnPointerDown(PointerEvent pointer) => Transform.LocalScale = selfScale * pressScale;

    /// <summary>
    /// With a resting scale of 2 and the default fields, a press shows 1.8, the release grows to
    /// 2.1, and only when that tween completes does the second one settle at 2.
    /// </summary>
    public void OnPointerUp(PointerEvent pointer) =>
        Transform.TweenScale(selfScale * upScale, upTime).OnComplete(() => Transform.TweenScale(selfScale, finalTime));

    protected override void OnStart() => selfScale = Transform.LocalScale;
}
