using Vorn;

/// <summary>Reports a long press, then repeats while it is held, and reports its end.</summary>
[LuaVisible]
public sealed class ZuLongTouchButton : Component, IPressListener, IReleaseListener, ICrossingListener
{
    public float longPressTime = 0.5f;

    /// <summary>How long the press lasts before the first interval begins.</summary>
    public float startLongPressTime = 1;
    public float pressInterval = 0.2f;

    public Action<SceneObject>? onLongClickEnterHandler;
    public Action<SceneObject>? onLongClickExectuteHandler;

    /// <summary>Also gets the number of long presses in the button's whole life.</summary>
    public Action<SceneObject, int>? onLongClickExitHandler;

    private bool _isRunning;
    private bool isStartLongPress;
    private float m_time;
    private int m_cnt;

    public LuaZuLongTouchButtonDelegate? Delegate { get; set; }

    public void OnPointerDown(PointerEvent pointer)
    {
        _isRunning = isStartLongPress = true;
        m_time = 0;
        CallLater(executeLongClickHandler, longPressTime);
    }

    // The press ends with the exit that follows every release.
    public void OnPointerUp(PointerEvent pointer)
    {
        isStartLongPress = false;
        _isRunning &= !Host.IsEditor;
    }

    public void OnPointerExit(PointerEvent pointer)
    {
        EndPress();
        onLongClickExitHandler?.Invoke(SceneObject, m_cnt);
        Delegate?.OnLongClickExitHandler(SceneObject, m_cnt);
    }

    // A button that is hidden while held hears no exit, and would otherwise repeat for good once it is shown again.
    protected override void OnDisabled() => EndPress();

    protected override void OnTick()
    {
        if (!_isRunning)
            return;
        m_time += Clock.Delta;
        if (isStartLongPress && m_time >= startLongPressTime)
        {
            isStartLongPress = false;
            m_time -= startLongPressTime;
        }
        else if (!isStartLongPress && m_time >= pressInterval)
        {
            m_time -= pressInterval;
            onLongClickExectuteHandler?.Invoke(SceneObject);
            Delegate?.OnLongClickExectuteHandler(SceneObject);
        }
    }

    private void EndPress()
    {
        _isRunning = isStartLongPress = false;
        CancelCalls();
    }

    private void executeLongClickHandler()
    {
        m_cnt++;
        onLongClickEnterHandler?.Invoke(SceneObject);
        Delegate?.OnLongClickEnterHandler(SceneObject);
    }
}
