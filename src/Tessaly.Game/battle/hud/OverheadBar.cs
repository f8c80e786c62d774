/// <summary>A bar over a role's head: the images "bar" and "bg". It starts full and hidden, and hides with its role.</summary>
public abstract class OverheadBar : Component
{
    private Image? m_bar;
    private Image? m_bg;
    private FadeGroup? m_barCanvasGroup;
    private UIFollow? m_follow;

    protected float Fill
    {
        get => m_bar?.Fill ?? 0;
        set => m_bar?.Fill = value;
    }

    protected void Show(bool shown)
    {
        m_bar?.Drawer.Alpha = shown ? 1 : 0;
        m_bg?.Drawer.Alpha = shown ? 1 : 0;
    }

    protected override void OnCreate()
    {
        m_bar = Transform.Find("bar")?.Sibling<Image>();
        m_bg = Transform.Find("bg")?.Sibling<Image>();
        m_barCanvasGroup = Sibling<FadeGroup>();
        Fill = 1;
        Show(false);
    }

    // Bars would spoil a camera path's shot, and would hang over empty ground while their role is hidden.
    protected override void OnLateTick() =>
        HudSight.Show(
            m_barCanvasGroup,
            CameraGroup.Instance.OrNull()?.GetCurCamType == EnumCameraType.kFollowCamera
                && HudSight.OwnerShown(m_follow ??= Sibling<UIFollow>())
        );
}
