/*
 * Moves the content under drags and wheel turns, and lets it glide or spring back after release.
 * OnDrag shifts the content at once and sums the movement; OnTick then blends that sum into _speed
 * or, with no drag on, has ScrollMotion turn _speed into a step. Speeds and sums are in offset
 * units, so Forward converts them for the content's position.
 */
namespace Tessaly.Engine;

public sealed partial class ScrollView : IDragListener, IWheelListener
{
    private const float UnitsPerNotch = 90;

    /// <summary>How quickly, per second, the speed of a fling forgets the earlier part of the drag.</summary>
    private const float SpeedSmoothing = 15;

    private Vector2 _speed;
    private bool _dragging;
    private Vector2 _lastPoint;
    private Vector2 _movedThisFrame;

    /// <summary>How much further the pointer has pulled than the content has followed past its end.</summary>
    private Vector2 _slack;

    /// <summary>Ends a glide.</summary>
    public void Stop() => _speed = Vector2.Zero;

    public void OnBeginDrag(PointerEvent pointer)
    {
        _speed = _slack = Vector2.Zero;
        // Starts one delta back, so that the next OnDrag counts the movement that came with this
        // event. If the point cannot be converted, the whole drag is ignored.
        _dragging = Viewport.TryScreenToLocal(pointer.Position - pointer.Delta, pointer.PressCamera, out _lastPoint);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!_dragging || !Viewport.TryScreenToLocal(pointer.Position, pointer.PressCamera, out Vector2 point))
            return;
        Vector2 pull = (point - _lastPoint) * Forward * Axes;
        _lastPoint = point;

        // Adding the slack restores the unstretched pull. In a view of 50, an excess of 100 shows
        // as 25 and leaves 75 of slack.
        Vector2 wanted = Offset + _slack + pull;
        Vector2 excess = Excess(wanted);
        Vector2 view = Viewport.Size;
        _slack = excess - new Vector2(ScrollMotion.Stretch(excess.X, view.X), ScrollMotion.Stretch(excess.Y, view.Y));
        _movedThisFrame += wanted - _slack - Offset;
        Offset = wanted - _slack;
    }

    public void OnEndDrag(PointerEvent pointer) => _dragging = false;

    public void OnWheel(PointerEvent pointer) =>
        JumpTo(Offset - (Vertical ? new Vector2(0, 1) : new Vector2(1, 0)) * pointer.Wheel * UnitsPerNotch);

    protected override void OnDisabled()
    {
        _dragging = false;
        Stop();
    }

    protected override void OnTick()
    {
        float seconds = Clock.UnscaledDelta;
        // A pointer held still feeds in zeros, so the fling fades before release.
        if (!_dragging)
            Coast(seconds);
        else if (Inertia && seconds > 0)
            _speed = _speed.Mix(_movedThisFrame / seconds, SpeedSmoothing * seconds);
        _movedThisFrame = Vector2.Zero;
    }

    private void Coast(float seconds)
    {
        Vector2 excess = Excess(Offset);
        if (excess == Vector2.Zero && _speed == Vector2.Zero)
            return;
        var step = new Vector2(
            ScrollMotion.Coast(excess.X, ref _speed.X, seconds),
            ScrollMotion.Coast(excess.Y, ref _speed.Y, seconds)
        );
        Content?.Position += step * Forward;
    }
}
