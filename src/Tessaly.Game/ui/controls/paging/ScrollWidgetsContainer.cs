/// <summary>A swiper of plain objects that sets itself up when it starts.</summary>
[LuaVisible]
public sealed class ScrollWidgetsContainer : PagedSwiper<Transform>
{
    public float centerTime = 0.2f;

    /// <summary>Gets the offset, not the page's index, as soon as a drag ends.</summary>
    public VoidDelegate? endHandler;

    public delegate void VoidDelegate(int offset);

    private protected override float SnapSeconds => centerTime;

    /// <param name="index">Counts from the centre page, positive to the right. It may lie beyond the ends.</param>
    public void JumpToViewByIndex(int index) => SnapTo(-index);

    public override void OnEndDrag(PointerEvent pointer)
    {
        base.OnEndDrag(pointer);
        endHandler?.Invoke(Offset);
    }

    protected override void OnStart() => LayOutPages();

    private protected override void ShowPage(Transform page, bool shown) =>
        page.LocalScale = shown ? Vector3.One : Vector3.Zero;
}
