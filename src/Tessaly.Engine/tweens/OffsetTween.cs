namespace Tessaly.Engine;

/// <summary>Moves a transform by an offset, so it adds to whatever else moves it.</summary>
internal abstract class OffsetTween(Transform transform, float seconds) : Tween(transform, seconds)
{
    // Where the transform would stand without this tween: others' moves are taken in, so that alone it ends exactly
    // at its start plus the offset, which adding up each frame's change would miss by the rounding.
    private Vector3 _base;
    private Vector3 _written;
    private bool _hasWritten;

    private protected abstract Vector3 OffsetAt(float fraction, float eased);

    private protected sealed override void Show(float fraction, float eased) => Apply(OffsetAt(fraction, eased));

    private protected void Apply(Vector3 offset)
    {
        var position = transform.Position;
        _base = _hasWritten ? _base + (position - _written) : position;
        transform.Position = _base + offset;
        (_written, _hasWritten) = (transform.Position, true);
    }
}
