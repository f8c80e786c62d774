/// <summary>Hands the drags that scene rays find on an item to its carousel.</summary>
public sealed class DragEnhanceView : Component
{
    public EnhanceScrollView? enhanceScrollView;

    public void OnEnhanceViewStartDrag(Vector2 delta) => enhanceScrollView.OrNull()?.OnEnhanceViewStartDrag(delta);

    public void OnEnhanceViewDrag(Vector2 delta) => enhanceScrollView.OrNull()?.OnDragEnhanceViewMove(delta);

    public void OnEnhaneViewDragEnd() => enhanceScrollView.OrNull()?.OnDragEnhanceViewEnd();
}
