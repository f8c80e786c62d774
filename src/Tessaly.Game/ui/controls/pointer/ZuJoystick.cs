/// <summary>The knob of an on-screen stick. It follows the finger within the circle that its background gives.</summary>
public sealed class ZuJoystick : CanvasElement, IPressListener, IReleaseListener, IDragListener
{
    public JoystickDir dir;
    public UiRect? bg;

    /// <summary>Units a second by which a held knob drifts back.</summary>
    public float relocateSpeed = 5;

    private float m_radius;
    private Vector2 m_originPosition;
    private bool _heldAtRim;

    public delegate void JoyStickTouchBegin(Vector2 axis);

    public delegate void JoyStickTouchMove(Vector2 axis);

    public delegate void JoyStickTouchEnd();

    public event JoyStickTouchBegin? OnJoyStickTouchBegin;

    /// <summary>With every drag, and every frame while the knob is held at the rim.</summary>
    public event JoyStickTouchMove? OnJoyStickTouchMove;

    public event JoyStickTouchEnd? OnJoyStickTouchEnd;

    public enum JoystickDir
    {
        Horizontal,
        Vertical,
        Both,
    }

    /// <summary>Zero at the centre, and of length 1 at the rim.</summary>
    public Vector2 TouchedAxis { get; private set; }

    private Vector2 FreeAxes => new(dir == JoystickDir.Vertical ? 0 : 1, dir == JoystickDir.Horizontal ? 0 : 1);

    public void OnPointerDown(PointerEvent pointer)
    {
        Follow(pointer);
        OnJoyStickTouchBegin?.Invoke(TouchedAxis);
    }

    public void OnDrag(PointerEvent pointer)
    {
        Follow(pointer);
        OnJoyStickTouchMove?.Invoke(TouchedAxis);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        (Rect.Position, TouchedAxis, _heldAtRim) = (m_originPosition, Vector2.Zero, false);
        OnJoyStickTouchEnd?.Invoke();
    }

    protected override void OnStart() => (m_radius, m_originPosition) = ((bg?.Size.X ?? 0) / 2, Rect.Position);

    protected override void OnTick()
    {
        if (_heldAtRim)
            OnJoyStickTouchMove?.Invoke(TouchedAxis);
        if (Rect.Position.Length() > m_originPosition.Length())
            Rect.Position -= TouchedAxis * Clock.Delta * relocateSpeed;
    }

    private void Follow(PointerEvent pointer)
    {
        if (Rect.TryScreenToWorld(pointer.Position, pointer.PressCamera, out Vector3 world))
        {
            Transform.Position = world;
            Transform.LocalPosition *= new Vector3(FreeAxes, 0);
        }
        Vector2 offset = Rect.Position - m_originPosition;
        _heldAtRim = offset.Length() >= m_radius;
        TouchedAxis = _heldAtRim ? offset.Normalized() : offset / m_radius;
        if (_heldAtRim)
            Rect.Position = m_originPosition + TouchedAxis * m_radius;
    }
}
