/// <summary>Keeps an element of the interface over an object of the world.</summary>
public sealed class UIFollow : Component
{
    /// <summary>That of the element's canvas. Except on an overlay, its parent must share the root's coordinates.</summary>
    public CanvasMode mode;

    private UiRect? m_canvasRectTrans;
    private Camera? m_uiCamera;

    public Transform? Target { get; private set; }

    public bool m_hasSetup { get; private set; }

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
        Vector2 pixel = eye.WorldToScreen(Target.Position).XY();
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
