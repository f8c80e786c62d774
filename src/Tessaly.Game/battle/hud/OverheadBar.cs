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

    /// <summary>The frame of the bar, which holds the rest of it.</summary>
    internal Transform? Frame => m_bg.OrNull()?.Transform;

    /// <summary>Whether any of the bar can be seen.</summary>
    internal bool IsSeen =>
        SceneObject.IsActive && m_barCanvasGroup?.Alpha != 0 && m_bg is { Drawer.Alpha: > 0, Color.A: > 0 };

    /// <summary>Shows or hides as the camera and its role have it, and follows the head now if it can be seen.</summary>
    /// <returns>Whether it can be seen: shown, and over a head in or near the view.</returns>
    internal bool FollowIfSeen()
    {
        Sight();
        if (!IsSeen || m_follow is null)
            return false;
        m_follow.Follow();
        return m_follow.NearView;
    }

    protected override void OnEnabled() => HudLayout.Add(this);

    protected override void OnDisabled() => HudLayout.Remove(this);

    protected override void OnLateTick()
    {
        Sight();
        HudLayout.LayOutOnce();
    }

    // Bars would spoil a camera path's shot, and would hang over empty ground while their role is hidden.
    private void Sight() =>
        HudSight.Show(
            m_barCanvasGroup,
            CameraGroup.Instance.OrNull()?.GetCurCamType == EnumCameraType.kFollowCamera
                && HudSight.OwnerShown(m_follow ??= Sibling<UIFollow>())
        );
}
