/*
 * Stops are drawn once, in the constructor, and OffsetAt eases from each to the next.
 */
namespace Tessaly.Engine;

/// <summary>Swings to and fro with fading reach, and leaves the transform where it would have been anyway.</summary>
internal sealed class ShakeTween : OffsetTween
{
    /// <summary>
    /// The first and last stay zero, so the shake begins and ends without an offset.
    /// </summary>
    private readonly Vector3[] _stops;

    public ShakeTween(Transform transform, float seconds, Vector3 strength, int swingsPerSecond, float randomness)
        : base(transform, seconds)
    {
        int swings = Math.Clamp((int)(swingsPerSecond * seconds), 2, 1000);
        _stops = new Vector3[swings + 1];
        float heading = Rng.Range(0f, 360f);
        for (int i = 1; i < swings; i++)
        {
            heading += 180 + Rng.Range(-randomness, randomness);
            var direction = Rotations.FromAngles(0, Rng.Range(-randomness, randomness), heading).Apply(Vectors.Right);
            // With five swings the reach fades 1, 0.8, 0.6, 0.4.
            _stops[i] = direction * strength * (1 - (i - 1f) / swings);
        }
    }

    private protected override Vector3 OffsetAt(float fraction, float eased)
    {
        float place = fraction * (_stops.Length - 1);
        // At fraction 1 this keeps to the last pair, whose end is zero.
        int stop = Math.Min((int)place, _stops.Length - 2);
        return Vector3.Lerp(_stops[stop], _stops[stop + 1], Ease.OutQuad.At(place - stop));
    }

    /// <summary>
    /// Killed midway, it takes its offset back out.
    /// </summary>
    private protected override void OnAbandoned() => Apply(Vector3.Zero);
}
