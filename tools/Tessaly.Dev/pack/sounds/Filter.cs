/*
 * Filters blocks in place, carrying _bandState and _lowState from one Apply to the next, so an
 * instance serves one stream whose blocks come in order.
 */
namespace Tessaly.Dev;

/// <summary>A two-pole state-variable filter, which stays stable while its cutoff moves.</summary>
internal sealed class Filter(FilterKind kind, float resonance)
{
    /// <summary>
    /// The tangent in Apply grows without bound as the cutoff nears half the rate, so the cutoff
    /// stops just below, at about 10,360 Hz.
    /// </summary>
    private const float HighestCutoff = 0.47f * Tape.Rate;

    private float _bandState;
    private float _lowState;

    public void Apply(Span<float> block, float cutoff)
    {
        float gain = float.TanPi(Math.Min(cutoff, HighestCutoff) / Tape.Rate);
        float damping = 1 / resonance;
        float scale = 1 / (1 + gain * (gain + damping));
        foreach (ref float sample in block)
        {
            float high = (sample - (gain + damping) * _bandState - _lowState) * scale;
            float band = gain * high + _bandState;
            float low = gain * band + _lowState;
            (_bandState, _lowState) = (gain * high + band, gain * band + low);
            sample = kind switch
            {
                FilterKind.Low => low,
                FilterKind.Band => band,
                _ => high,
            };
        }
    }
}
