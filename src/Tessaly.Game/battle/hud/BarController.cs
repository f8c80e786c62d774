/// <summary>A role's HP bar. Even a hidden one shows for the second that a change takes.</summary>
public sealed class BarController : OverheadBar
{
    private const float ChangeSeconds = 1;

    private Tween? m_tween;
    private bool m_bVisible;
    private float m_from;
    private float m_to;

    public void SetVisible(bool visible) => Show(m_bVisible = visible);

    public void SetBarPercent(float percent)
    {
        (m_from, m_to) = (Fill, Scalar.Saturate(percent));
        (m_tween ??= NewChange()).Restart();
    }

    private Tween NewChange() =>
        Tweens
            .Value(0, 1, ChangeSeconds, progress => Fill = Scalar.Mix(m_from, m_to, progress))
            .WithTarget(this)
            .WithEase(Ease.OutExpo)
            .OnStart(() => Show(true))
            .OnComplete(() => Show(m_bVisible));
}
