/// <summary>Hands the drags of the picture that shows a carousel to that carousel.</summary>
public sealed class ThatCardRawImageDrag : Component, IDragListener
{
    /// <summary>
    /// The carousel sets itself on the drag views of its items but not here, so this must be
    /// assigned separately; while it is null, drags are only logged.
    /// </summary>
    public EnhanceScrollView? _enhanceScrollView;

    public void OnBeginDrag(PointerEvent pointer) => _enhanceScrollView.OrNull()?.OnEnhanceViewStartDrag(pointer.Delta);

    /// <summary>
    /// Passes on the whole movement; the carousel uses one axis of it, scaled by its factor.
    /// </summary>
    public void OnDrag(PointerEvent pointer)
    {
        Logger.Info("draging.......");
        _enhanceScrollView.OrNull()?.OnDragEnhanceViewMove(pointer.Delta);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        Logger.Info("dragend.......");
        _enhanceScrollView.OrNull()?.OnDragEnhanceViewEnd();
    }

    protected override void OnCreate() => Logger.Info("Awak");
}
