using Vorn;

/// <summary>A swiper of Lua views. A page has the focus while it is shown.</summary>
[LuaVisible]
public sealed class ZuLuaScrollWidgetsContainer : ZuBaseScrollWidgetsContainer<LuaViewBehaviour>
{
    private EndCallback? m_centerCallback;

    public delegate void EndCallback(int centerIndex, LuaViewBehaviour child);

    public void SetEndCallback(EndCallback? callback) => m_centerCallback = callback;

    public override void OnChildChange(bool isFocus, LuaViewBehaviour child) => child.Focus(isFocus);

    public override void OnCenterEnd(int centerIndex, LuaViewBehaviour child) =>
        m_centerCallback?.Invoke(centerIndex, child);
}
