/// <summary>
/// After a drag, glides the horizontal scroll view on its element until the nearest cell is centred. The cells must
/// be in the grid of a left-anchored content when this is created, and the view's inertia off.
/// </summary>
public sealed class ZuCenterOnChild : CanvasElement, IDragListener
{
    private const float RestDistance = 0.01f;

    public float centerSpeed = 9;

    /// <summary>The content's x that centres each cell.</summary>
    private readonly List<float> m_childrenPos = [];
    private UiRect? m_container;
    private float m_rightBounds;
    private float? m_targetPos;

    public delegate void OnCenterHandler(SceneObject centerChild);

    public event OnCenterHandler? onCenter;

    public void OnDrag(PointerEvent pointer) => m_targetPos = null;

    public void OnEndDrag(PointerEvent pointer)
    {
        if (m_container is not null && m_childrenPos.Count > 0)
            m_targetPos = Scalar.Clamp(FindClosestPos(m_container.Position.X), m_rightBounds, 0);
    }

    /// <summary>Also raises <see cref="onCenter"/> with the cell found.</summary>
    public float FindClosestPos(float currentPos)
    {
        if (m_container is null || m_childrenPos.Count == 0)
            return currentPos;
        (int index, float position) = m_childrenPos.Index().MinBy(cell => Math.Abs(cell.Item - currentPos));
        if (index < m_container.Transform.ChildCount)
            onCenter?.Invoke(m_container.Transform.Child(index).SceneObject);
        return position;
    }

    protected override void OnCreate()
    {
        if (Sibling<ScrollView>() is not { } view)
            Log.Error("CenterOnChild: No ScrollRect");
        else if (view.Content?.Sibling<GridLayout>() is not { } grid)
            Log.Error("CenterOnChild: No GridLayoutGroup on the ScrollRect's content");
        else
            Measure(view, grid);
    }

    protected override void OnTick()
    {
        if (m_targetPos is not { } target || m_container is null)
            return;
        float x = Scalar.Mix(m_container.Position.X, target, centerSpeed * Clock.Delta);
        m_container.Position = m_container.Position with { X = x };
        if (Math.Abs(x - target) < RestDistance)
            m_targetPos = null;
    }

    private void Measure(ScrollView view, GridLayout grid)
    {
        view.Movement = ScrollMovement.Unrestricted;
        m_container = grid.Rect;
        float pitch = grid.CellSize.X + grid.Spacing.X;
        m_rightBounds = Rect.Size.X + grid.Spacing.X - m_container.Transform.ChildCount * pitch;
        for (int i = 0; i < m_container.Transform.ChildCount; i++)
            m_childrenPos.Add((Rect.Size.X - grid.CellSize.X) / 2 - i * pitch);
    }
}
