namespace Tessaly.Engine;

/// <summary>
/// Moves a content rectangle behind its parent, the viewport, which it clips. It keeps no position of its own, so
/// anyone may move or resize the content.
/// </summary>
public sealed partial class ScrollView : CanvasElement
{
    /// <summary>Offsets grow as the content goes left and up.</summary>
    private static readonly Vector2 Forward = new(-1, 1);

    private (Vector2 Offset, Vector2 Range) _reported;
    private bool _movingScrollbars;

    /// <summary>By default the descendant "Content".</summary>
    [Stored]
    public UiRect? Content
    {
        get => field = field.OrNull() ?? Part<UiRect>(nameof(Content));
        set;
    }

    [Stored]
    public bool Horizontal { get; set; }

    [Stored]
    public bool Vertical { get; set; } = true;

    [Stored]
    public ScrollMovement Movement { get; set; }

    /// <summary>Whether released content glides on.</summary>
    [Stored]
    public bool Inertia { get; set; } = true;

    [Stored]
    public Scrollbar? HorizontalScrollbar { get; set; }

    [Stored]
    public Scrollbar? VerticalScrollbar { get; set; }

    /// <summary>Gives the <see cref="Progress"/> in the late frame, after the content has moved or changed size.</summary>
    [Stored]
    public EventList<Vector2> Scrolled { get; set; } = new();

    /// <summary>How far the viewport's upper left corner lies to the right of and below the content's.</summary>
    public Vector2 Offset
    {
        get => Content is { } content ? (TopLeft(content) - TopLeft(Viewport.Bounds)) * Forward : default;
        set => Content?.Position += (value - Offset) * Forward;
    }

    /// <summary>The offset as a fraction of its range: 0 at the left and at the top, 1 at the other ends.</summary>
    public Vector2 Progress
    {
        get => new(Range.X > 0 ? Offset.X / Range.X : 0, Range.Y > 0 ? Offset.Y / Range.Y : 0);
        set => JumpTo(value * Range);
    }

    internal UiRect Viewport => Content?.Transform.Parent?.Rect ?? Rect;

    private Vector2 ContentSize => Content is { } content ? content.Size * content.Transform.LocalScale.XY() : default;

    private Vector2 Range => Vector2.Max(ContentSize - Viewport.Size, Vector2.Zero);

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    /// <summary>Stops, and goes as near to an offset as the ends allow, along the axes that scroll.</summary>
    public void JumpTo(Vector2 offset)
    {
        Stop();
        Offset += (offset - Excess(offset) - Offset) * Axes;
    }

    protected override void OnCreate()
    {
        Viewport.SceneObject.GetOrAdd<ClipRect>();
        if (Sibling<Graphic>() is null)
            SceneObject.Add<HitArea>();
    }

    protected override void OnStart()
    {
        Connect(HorizontalScrollbar, 0, TrackDirection.Right);
        Connect(VerticalScrollbar, 1, TrackDirection.Down);
    }

    protected override void OnLateTick()
    {
        if (_reported == (Offset, Range))
            return;
        _reported = (Offset, Range);
        _movingScrollbars = true;
        MoveScrollbar(HorizontalScrollbar, 0);
        MoveScrollbar(VerticalScrollbar, 1);
        _movingScrollbars = false;
        Scrolled.Raise(Progress);
    }

    private static Vector2 TopLeft(Rect bounds) => new(bounds.X, bounds.Max.Y);

    private static Vector2 TopLeft(UiRect content) =>
        content.Transform.LocalPosition.XY() + TopLeft(content.Bounds) * content.Transform.LocalScale.XY();

    /// <summary>How far an offset lies past the ends. Content smaller than the viewport rests where its pivot says.</summary>
    private Vector2 Excess(Vector2 offset)
    {
        if (Movement == ScrollMovement.Unrestricted || Content is not { } content)
            return Vector2.Zero;
        Vector2 rest =
            Vector2.Min(ContentSize - Viewport.Size, Vector2.Zero) * new Vector2(content.Pivot.X, 1 - content.Pivot.Y);
        return (offset - Vector2.Clamp(offset, rest, rest + Range)) * Axes;
    }

    private void Connect(Scrollbar? bar, int axis, TrackDirection direction)
    {
        if (!bar.IsAlive())
            return;
        bar.Direction = direction;
        MoveScrollbar(bar, axis);
        bar.Changed.Add(value =>
        {
            if (InPlay && !_movingScrollbars)
                Progress = Progress.WithElement(axis, value);
        });
    }

    private void MoveScrollbar(Scrollbar? bar, int axis)
    {
        if (!bar.IsAlive())
            return;
        bar.HandleSize = Range[axis] > 0 ? Viewport.Size[axis] / ContentSize[axis] : 1;
        bar.Value = Progress[axis];
    }
}
