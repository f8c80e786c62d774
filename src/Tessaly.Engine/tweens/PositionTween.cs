namespace Tessaly.Engine;

/// <summary>A move to a world position, from wherever the transform is at its start. Knock-backs make many of these.</summary>
internal sealed class PositionTween(Transform transform, Vector3 to, float seconds) : Tween(transform, seconds)
{
    private Vector3 _from;

    private protected override void Prepare() => _from = transform.Position;

    private protected override void Show(float fraction, float eased) =>
        transform.Position = eased == 1 ? to : _from + (to - _from) * eased;
}
