/*
 * Holds the samples of a sound while it is mixed and finished. Add mixes sounds in, and the
 * finishing methods then work in place on what is there. _length counts the samples in use, while
 * the array may be longer; shortening leaves old samples in the array, so adding belongs before
 * JoinEnds and TrimSilence.
 */
namespace Tessaly.Dev;

/// <summary>One channel of sound being mixed. It grows to hold whatever is added.</summary>
internal sealed class Tape
{
    public const int Rate = 22050;

    private const float LowestHertz = 25;
    private const float Silence = 0.004f;
    private const float FadeSeconds = 0.02f;

    private float[] _samples = [];
    private int _length;

    /// <summary>
    /// A view of the present array; an Add that has to grow the array leaves earlier views on the
    /// old one.
    /// </summary>
    public Span<float> Samples => _samples.AsSpan(0, _length);

    public static int Count(float seconds) => (int)MathF.Round(seconds * Rate);

    public void Add(ReadOnlySpan<float> sound, float startSeconds, float gain)
    {
        int start = Count(startSeconds);
        Reach(start + sound.Length);
        var target = _samples.AsSpan(start, sound.Length);
        for (int i = 0; i < sound.Length; i++)
            target[i] += sound[i] * gain;
    }

    public void RemoveOffset() => new Filter(FilterKind.High, 0.7f).Apply(Samples, LowestHertz);

    /// <summary>Lays what rings on past the end over the beginning, so that the loop has no seam.</summary>
    public void JoinEnds(float seconds)
    {
        int length = Math.Max(1, Count(seconds));
        Reach(length);
        // The remainder folds a long tail round as often as needed: with a length of 100, sample
        // 250 lands on 50.
        for (int i = length; i < _length; i++)
            _samples[i % length] += _samples[i];
        _length = length;
    }

    public void TrimSilence()
    {
        // For a wholly silent tape the floor is 0, nothing lies below it and nothing is cut.
        float floor = Peak() * Silence;
        while (_length > 1 && Math.Abs(_samples[_length - 1]) < floor)
            _length--;
        int fade = Math.Min(_length, Count(FadeSeconds));
        for (int i = 0; i < fade; i++)
            _samples[_length - 1 - i] *= (float)i / fade;
    }

    public void Normalise(float peak)
    {
        float gain = peak / Math.Max(Peak(), Scalar.Tolerance);
        foreach (ref float sample in Samples)
            sample *= gain;
    }

    private float Peak()
    {
        float peak = 0;
        foreach (float sample in Samples)
            peak = float.MaxNative(peak, Math.Abs(sample));
        return peak;
    }

    private void Reach(int length)
    {
        if (length > _samples.Length)
            Array.Resize(ref _samples, Math.Max(length, _samples.Length * 2));
        _length = Math.Max(_length, length);
    }
}
