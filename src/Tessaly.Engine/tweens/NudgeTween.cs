namespace Tessaly.Engine;

/// <summary>A move by a world offset.</summary>
internal sealed class NudgeTween(Transform transform, Vector3 offset, float seconds) : OffsetTween(transform, seconds)
{
    private protected override Vector3 OffsetAt(float fraction, float eased) => offset * eased;
}
