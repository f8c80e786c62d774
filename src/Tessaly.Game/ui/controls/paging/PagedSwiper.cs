/// <summary>
/// A container of screen-wide pages that follows drags and snaps to the nearest page. Its offset is the number of page
/// widths by which it is shifted: -1 shows the page to the right of the centre one. Hidden pages are scaled flat.
/// </summary>
[LuaVisible]
public abstract class PagedSwiper<TPage> : Component, IDragListener
    where TPage : Component
{
    /// <summary>From left to right.</summary>
    public List<TPage> widgetList = [];

    /// <summary>The page that lies at the container's origin.</summary>
    public TPage? centerWidget;
    public int sensitivity = 100;

    private int m_totalCnt;
    private int m_centerIndex;
    private int m_preIndex;

    private protected float PageWidth { get; private set; } = Screen.DesignWidth;

    private protected int Offset => Limited((int)MathF.Round(Transform.LocalPosition.X / PageWidth));

    private protected abstract float SnapSeconds { get; }

    private int LastOffset => m_centerIndex - Math.Max(m_totalCnt - 1, 0);

    public virtual void OnBeginDrag(PointerEvent pointer) => ShowNeighbours();

    public void OnDrag(PointerEvent pointer)
    {
        Vector3 from = Transform.LocalPosition;
        Vector3 to = from.Mix(new Vector3(from.X + pointer.Delta.X * sensitivity, 0, 0), Clock.Delta);
        Transform.LocalPosition = to with { X = Scalar.Clamp(to.X, LastOffset * PageWidth, m_centerIndex * PageWidth) };
        ShowNeighbours();
    }

    public virtual void OnEndDrag(PointerEvent pointer) => SnapTo(Offset);

    private protected abstract void ShowPage(TPage page, bool shown);

    private protected virtual void OnSnapped(int index) { }

    private protected int Limited(int offset) => Math.Clamp(offset, LastOffset, m_centerIndex);

    private protected int IndexAt(int offset) => m_centerIndex - offset;

    private protected TPage? PageAt(int index) => widgetList.ElementAtOrDefault(index).OrNull();

    private protected void LayOutPages()
    {
        int centre = centerWidget is null ? -1 : widgetList.IndexOf(centerWidget);
        if (centre < 0)
            throw new InvalidOperationException($"The centerWidget of '{Transform.Path}' is not in its widgetList.");
        (m_centerIndex, m_preIndex, m_totalCnt) = (centre, centre, widgetList.Count);
        PageWidth = UIRoot2d.GetInstance()?.Transform.Rect?.Size.X ?? Screen.DesignWidth;
        for (int i = 0; i < m_totalCnt; i++)
        {
            if (i != centre)
                PageAt(i)?.Transform.LocalPosition = Vectors.Right * PageWidth * (i - centre);
        }
        ShowNeighbours();
    }

    /// <summary>Glides to an offset, even one beyond the ends, and then shows the nearest page alone.</summary>
    private protected void SnapTo(int offset) =>
        Transform
            .TweenLocalPosition(Axis.X, offset * PageWidth, SnapSeconds)
            .OnComplete(() =>
            {
                ShowAround(Limited(offset), reach: 0);
                OnSnapped(IndexAt(Limited(offset)));
            });

    private void ShowNeighbours()
    {
        if (Offset != m_preIndex)
            ShowAround(Offset, reach: 1);
    }

    private void ShowAround(int offset, int reach)
    {
        for (int i = 0; i < widgetList.Count; i++)
        {
            if (PageAt(i) is { } page)
                ShowPage(page, Math.Abs(i - IndexAt(offset)) <= reach);
        }
        m_preIndex = offset;
    }
}
