namespace Tessaly.Engine;

/// <summary>Moves a transform by the change of an offset, so it adds to whatever else moves it.</summary>
internal abstract class OffsetTween(Transform transform, float seconds) : Tween(transform, seconds)
{
    private Vector3 _applied;

    private protected abstract Vector3 OffsetAt(float fraction, float eased);

    private protected sealed override void Show(float fraction, float eased) => Apply(OffsetAt(fraction, eased));

    private protected void Apply(Vector3 offset)
    {
        transform.Position += offset - _applied;
        _applied = offset;
    }
}
