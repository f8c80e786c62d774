/// <summary>A swiper that tells its subclass which pages are shown and where it has come to rest.</summary>
[LuaVisible]
public abstract class ZuBaseScrollWidgetsContainer<TPage> : PagedSwiper<TPage>
    where TPage : Component
{
    [LuaHidden]
    public float centerTime;

    private protected override float SnapSeconds => centerTime;

    /// <summary>Call it after setting the pages.</summary>
    public void RefreshViewList() => LayOutPages();

    /// <param name="index">Counts from the centre page, positive to the right.</param>
    public void JumpToIndex(int index) => SnapTo(Limited(-index));

    public override void OnBeginDrag(PointerEvent pointer)
    {
        PageAt(IndexAt(Offset) - 1)?.Transform.LocalScale = Vector3.One;
        PageAt(IndexAt(Offset) + 1)?.Transform.LocalScale = Vector3.One;
        base.OnBeginDrag(pointer);
    }

    public virtual void OnChildChange(bool isFocus, TPage child) { }

    public virtual void OnCenterEnd(int centerIndex, TPage child) { }

    private protected override void ShowPage(TPage page, bool shown)
    {
        OnChildChange(shown, page);
        page.Transform.LocalScale = shown ? Vector3.One : Vectors.Right;
    }

    private protected override void OnSnapped(int index)
    {
        if (PageAt(index) is { } page)
            OnCenterEnd(index, page);
    }
}
