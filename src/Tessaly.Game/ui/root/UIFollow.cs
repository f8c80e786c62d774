/// <summary>Keeps an element of the interface over an object of the world.</summary>
public sealed class UIFollow : Component
{
    /// <summary>That of the element's canvas. Except on an overlay, its parent must share the root's coordinates.</summary>
    public CanvasMode mode;

    private UiRect? m_canvasRectTrans;
    private Camera? m_uiCamera;

    // Where the target and the eye stood when it last followed, within a frame: the HUD's layout asks before the
    // element's own late step, which need not do it again when nothing has moved since.
    private int m_followedIn = -1;
    private (Vector3 Target, Vector3 Eye, Quaternion Turn, float Degrees, Vector2 Window) m_followedFrom;

    public Transform? Target { get; private set; }

    public bool m_hasSetup { get; private set; }

    /// <summary>
    /// Whether, when it last followed, its target stood on the screen or within a quarter of the screen's height of
    /// it, where what hangs over the target may still show.
    /// </summary>
    public bool NearView { get; private set; } = true;

    /// <summary>None leaves the element where it is.</summary>
    public void BindTarget(Transform? followTarget) => Target = followTarget;

    /// <summary>For an element that must be ready before it starts, or that started before the camera rig existed.</summary>
    public void Init()
    {
        if (m_hasSetup || CameraGroup.Instance.OrNull() is not { } rig)
            return;
        m_hasSetup = true;
        m_canvasRectTrans = Stage.FindTagged(UIRoot2d.RootTag)?.Transform.Rect;
        m_uiCamera = rig.uiCamera;
    }

    protected override void OnStart() => Init();

    protected override void OnLateTick() => Follow();

    /// <summary>Puts the element over its target now, as its late step would; the HUD's layout asks before it measures.</summary>
    public void Follow()
    {
        if (
            !m_hasSetup
            || !Target.IsAlive()
            || CameraGroup.Instance.OrNull()?.GetFollowCamera().OrNull() is not { } eye
        )
            return;
        (Vector3 Target, Vector3 Eye, Quaternion Turn, float Degrees, Vector2 Window) from = (
            Target.Position,
            eye.Transform.Position,
            eye.Transform.Rotation,
            eye.FieldOfView,
            Screen.Size
        );
        if (m_followedIn == Clock.Frame && from == m_followedFrom)
            return;
        (m_followedIn, m_followedFrom) = (Clock.Frame, from);
        var seen = eye.WorldToScreen(from.Target);
        var pixel = seen.XY();
        float margin = Screen.Height / 4f;
        NearView =
            seen.Z > 0
            && pixel.X > -margin
            && pixel.X < Screen.Width + margin
            && pixel.Y > -margin
            && pixel.Y < Screen.Height + margin;
        if (mode == CanvasMode.Overlay)
        {
            Transform.Position = new Vector3(pixel, 0);
        }
        else if (m_canvasRectTrans.IsAlive())
        {
            m_canvasRectTrans.TryScreenToLocal(pixel, m_uiCamera, out Vector2 local);
            Transform.LocalPosition = new Vector3(local, 0);
        }
    }
}
