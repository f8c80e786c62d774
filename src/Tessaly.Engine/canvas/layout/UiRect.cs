namespace Tessaly.Engine;

/// <summary>
/// An object's rectangle, anchored in its parent's. It keeps the transform's local x and y in step with
/// <see cref="Position"/>, whichever of the two is written. y points up.
/// </summary>
public sealed partial class UiRect : Component
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 _anchorMin = Middle;
    private Vector2 _anchorMax = Middle;
    private Vector2 _pivot = Middle;
    private Vector2 _sizeDelta = new(100);
    private Vector2 _position;

    /// <summary>Sets both anchors and the pivot. On a stretched axis the rectangle takes its parent's size.</summary>
    [Stored]
    public Anchor Anchor
    {
        get => Enum.GetValues<Anchor>().LastOrDefault(anchor => anchor.Corners() == (_anchorMin, _anchorMax));
        set
        {
            if (value == Anchor.Custom)
                return;
            (_anchorMin, _anchorMax) = value.Corners();
            _pivot = (_anchorMin + _anchorMax) / 2;
            _sizeDelta *= Vector2.One - AnchorSpan;
            Arrange();
        }
    }

    /// <summary>As fractions of the parent's rectangle, from its lower left corner.</summary>
    [Stored]
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    [Stored]
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    /// <summary>Where the object's origin lies, as fractions of this rectangle.</summary>
    [Stored]
    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>The size beyond the span of the anchors: simply the size, where they coincide.</summary>
    [Stored("size")]
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>How far the pivot lies from its place among the anchors.</summary>
    [Stored]
    public Vector2 Position
    {
        get => _position;
        set => Change(ref _position, value);
    }

    /// <summary>The distances from the left, top, right and bottom anchors. Writing it affects stretched axes only.</summary>
    [Stored]
    public Vector4 Margin
    {
        get => new(OffsetMin.X, -OffsetMax.Y, -OffsetMax.X, OffsetMin.Y);
        set
        {
            (Vector2 min, Vector2 max) = (OffsetMin, OffsetMax);
            if (AnchorSpan.X != 0)
                (min.X, max.X) = (value.X, -value.Z);
            if (AnchorSpan.Y != 0)
                (min.Y, max.Y) = (value.W, -value.Y);
            SetOffsets(min, max);
        }
    }

    /// <summary>The rectangle in the object's own space.</summary>
    public Rect Bounds { get; private set; }

    /// <summary>The true size. Writing it grows the rectangle about its pivot, whatever the anchors.</summary>
    public Vector2 Size
    {
        get => Bounds.Size;
        set => SizeDelta = value - ParentBounds.Size * AnchorSpan;
    }

    /// <summary>The lower left corner, from the lower left anchor. Writing it leaves the other corner in place.</summary>
    public Vector2 OffsetMin
    {
        get => _position - _sizeDelta * _pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper right corner, from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _position + _sizeDelta * (Vector2.One - _pivot);
        set => SetOffsets(OffsetMin, value);
    }

    private Vector2 AnchorSpan => _anchorMax - _anchorMin;

    private Rect ParentBounds => SceneObject?.Transform.Parent?.Rect?.Bounds ?? default;

    private Vector2 Origin => ParentBounds.Min + ParentBounds.Size * (_anchorMin + AnchorSpan * _pivot);

    /// <summary>Works out the place and size anew, and those of anchored children.</summary>
    internal void Arrange()
    {
        if (SceneObject is null)
            return;
        Transform.Place(Origin + _position);
        Vector2 size = ParentBounds.Size * AnchorSpan + _sizeDelta;
        var bounds = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        if (bounds == Bounds)
            return;
        Bounds = bounds;
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.Child(i).Rect?.Arrange();
        for (int i = 0; i < SceneObject.Components.Length; i++)
            (SceneObject.Components[i] as CanvasElement)?.NotifyResized();
    }

    internal void FollowTransform() => _position = Transform.LocalPosition.XY() - Origin;

    internal override void OnAttaching()
    {
        if (Transform.Rect.IsAlive())
            throw new InvalidOperationException($"'{Transform.Path}' has a {nameof(UiRect)} already.");
        Transform.Rect = this;
        _position += Transform.LocalPosition.XY();
        Arrange();
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        _sizeDelta = max - min;
        _position = min + _sizeDelta * _pivot;
        Arrange();
    }

    private void Change(ref Vector2 part, Vector2 value)
    {
        if (part == value)
            return;
        part = value;
        Arrange();
    }
}
