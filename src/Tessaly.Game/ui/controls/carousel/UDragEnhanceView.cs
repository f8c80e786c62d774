/// <summary>Hands the drags of an item's graphic to its carousel.</summary>
public sealed class UDragEnhanceView : PointerRelay
{
    /// <summary>
    /// Filled in by the carousel's TakeDragsOf on each Refresh, unless its inputType is SceneRays.
    /// While it is null, drags of this item have no effect.
    /// </summary>
    public EnhanceScrollView? enhanceScrollView;

    public override void OnBeginDrag(PointerEvent pointer) =>
        enhanceScrollView.OrNull()?.OnEnhanceViewStartDrag(pointer.Delta);

    public override void OnDrag(PointerEvent pointer) =>
        enhanceScrollView.OrNull()?.OnDragEnhanceViewMove(pointer.Delta);

    public override void OnEndDrag(PointerEvent pointer) => enhanceScrollView.OrNull()?.OnDragEnhanceViewEnd();
}
