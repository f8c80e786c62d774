/*
 * Turns a press or drag into a fraction of the track, which the derived control turns into a value
 * by Grab and MoveTo. Assigning Value constrains it, then shows and reports a change. Show must
 * cope with repeated calls, as it also runs on enabling.
 */
namespace Tessaly.Engine;

/// <summary>A value that is set by moving a handle along its parent's rectangle.</summary>
public abstract class TrackControl : Control, IDragListener
{
    [Stored]
    public TrackDirection Direction { get; set; }

    /// <summary>By default the descendant "Handle".</summary>
    [Stored]
    public UiRect? Handle
    {
        get => field ?? Part<UiRect>(nameof(Handle));
        set;
    }

    [Stored]
    public float Value
    {
        // Constrained again on reading, because a limit can change after the value was stored. A
        // slider holding 8 reads 5 while Max is 5, and 8 again once Max is 10.
        get => InPlay ? Constrain(field) : field;
        set
        {
            // Until this is in play the limits may still be on their way.
            float before = field;
            field = InPlay ? Constrain(value) : value;
            if (!InPlay || field == before)
                return;
            Show();
            Changed.Raise(field);
        }
    }

    [Stored]
    public EventList<float> Changed { get; set; } = new();

    private protected int Axis => Direction is TrackDirection.Right or TrackDirection.Left ? 0 : 1;

    private bool IsReversed => Direction is TrackDirection.Left or TrackDirection.Down;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (Usable && FractionAt(pointer) is { } fraction)
            Grab(fraction);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (Usable && FractionAt(pointer) is { } fraction)
            MoveTo(fraction);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Show();
    }

    private protected abstract float Constrain(float value);

    private protected abstract void Show();

    private protected virtual void Grab(float fraction) => MoveTo(fraction);

    private protected abstract void MoveTo(float fraction);

    /// <summary>Anchors a part between two fractions of the track.</summary>
    private protected void Span(UiRect? part, float from, float to)
    {
        if (!part.IsAlive())
            return;
        // Reversing swaps the ends as well, to keep the minimum below the maximum: 0 to 0.3
        // becomes 0.7 to 1.
        part.AnchorMin = part.AnchorMin.WithElement(Axis, IsReversed ? 1 - to : from);
        part.AnchorMax = part.AnchorMax.WithElement(Axis, IsReversed ? 1 - from : to);
    }

    private float? FractionAt(PointerEvent pointer)
    {
        UiRect track = Handle?.Transform.Parent?.Rect ?? Rect;
        // A track without length has no fractions, and dividing by it would give no usable number.
        if (!track.TryScreenToLocal(pointer.Position, pointer.PressCamera, out Vector2 local) || track.Size[Axis] <= 0)
            return null;
        // Not clamped: a drag past the end gives more than 1, and Constrain limits the resulting
        // value. On a track 200 long, 50 from its low end is 0.25, or 0.75 when reversed.
        float fraction = (local - track.Bounds.Min)[Axis] / track.Size[Axis];
        return IsReversed ? 1 - fraction : fraction;
    }
}
