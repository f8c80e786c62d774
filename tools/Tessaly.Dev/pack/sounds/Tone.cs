/*
 * Renders one note of a voice to samples. The constructor reads and checks the settings. Render
 * then works block by block: Glide and Wobble give the pitch, an Oscillator fills the block, a
 * Filter may colour it, and Shape applies drive and loudness. Oscillator, filter and level carry
 * over between blocks but start anew in each Render, so notes don't affect one another.
 */
namespace Tessaly.Dev;

/// <summary>One voice: an oscillator through a filter and an envelope.</summary>
internal sealed class Tone
{
    // Pitch, filter and loudness move slowly, so they are worked out only once in so many samples.
    private const int Block = 16;

    private readonly Wave _wave;
    private readonly float[]? _hertz;
    private readonly float[] _pitch;
    private readonly float[] _cutoff;
    private readonly FilterKind _filter;
    private readonly Vector2 _vibrato,
        _tremolo,
        _ring;
    private readonly float _length,
        _glide,
        _attack,
        _decay,
        _sustain,
        _release,
        _resonance,
        _drive;

    public Tone(ContentValue voice)
    {
        voice.AllowOnly(
            "wave hz pitch glide filter cutoff resonance vibrato tremolo ring drive length attack decay sustain release delay gain".Split(
                ' '
            )
        );
        _wave = voice.Find("wave") is { } wave ? (Wave)PlainValues.Read(wave, typeof(Wave))! : Wave.Sine;
        _filter = voice.Find("filter") is { } filter
            ? (FilterKind)PlainValues.Read(filter, typeof(FilterKind))!
            : FilterKind.Low;
        (_hertz, _pitch, _cutoff) = (Stops("hz"), Stops("pitch") ?? [1], Stops("cutoff") ?? []);
        (_vibrato, _tremolo, _ring) = (Pair("vibrato"), Pair("tremolo"), Pair("ring"));
        (_length, _glide) = (voice.Number("length"), voice.Number("glide"));
        (_attack, _decay) = (voice.Number("attack", 0.003f), voice.Number("decay", float.PositiveInfinity));
        (_sustain, _release) = (voice.Number("sustain"), voice.Number("release", 0.04f));
        (_resonance, _drive) = (voice.Number("resonance", 0.7f), voice.Number("drive"));
        (Delay, Gain) = (voice.Number("delay"), voice.Number("gain", 1));
        // Written as a negated test so that NaN, for which these comparisons are false, is refused
        // too.
        if (!(Math.Min(_attack, Math.Min(_decay, Math.Min(_release, _resonance))) > 0 && Delay >= 0))
            throw voice.Fault("Attack, decay, release and resonance must be above 0, and the delay not below.");

        Vector2 Pair(string key) => voice.Find(key)?.AsPair() ?? default;

        // Stops must be above 0 because Glide divides by them and raises their ratio to a power.
        float[]? Stops(string key) =>
            voice.Find(key) is not { } value ? null
            : value.AsNumbers() is [_, ..] stops && stops.Min() > 0 ? stops
            : throw value.Expected("numbers above 0");
    }

    public float Delay { get; }

    public float Gain { get; }

    /// <param name="seconds">How long the note is held, unless the voice has a length of its own.</param>
    public float[] Render(float hertz, float seconds, int seed)
    {
        float held = _length > 0 ? _length : seconds;
        // Rounded up to whole blocks, with at least one: a held time of 0 and a release of 0.04
        // seconds give 882 samples, which become 55 * 16 + 16 = 896.
        var samples = new float[Tape.Count(held + _release) / Block * Block + Block];
        var (oscillator, filter) = (new Oscillator(_wave, seed), new Filter(_filter, _resonance));
        float level = 0;
        for (int start = 0; start < samples.Length; start += Block)
        {
            var block = samples.AsSpan(start, Block);
            // The end of the block, since Shape reaches the new level at its last sample.
            float time = (float)(start + Block) / Tape.Rate;
            float progress = time / (_glide > 0 ? _glide : held + _release);
            float pitch = _hertz is null ? hertz * Glide(_pitch, progress) : Glide(_hertz, progress);
            // The level is still that of the block before; the ring's depth follows it, so the
            // overtones die away with the note.
            oscillator.Fill(block, pitch * (1 + Wobble(_vibrato, time)), _ring.X, _ring.Y * level);
            if (_cutoff.Length > 0)
                filter.Apply(block, Glide(_cutoff, progress));
            level = Shape(block, level, Envelope(time, held) * (1 + Wobble(_tremolo, time)));
        }
        return samples;
    }

    private static float Wobble(Vector2 rateAndDepth, float time) =>
        rateAndDepth.Y * float.SinPi(2 * rateAndDepth.X * time);

    /// <summary>Evenly by ear, which is by ratio.</summary>
    private static float Glide(float[] stops, float progress)
    {
        // With stops 100 and 400, a progress of 0.5 gives 100 * 4^0.5 = 200.
        float place = Scalar.Saturate(progress) * (stops.Length - 1);
        int stop = (int)place;
        return stop == stops.Length - 1
            ? stops[^1]
            : stops[stop] * MathF.Pow(stops[stop + 1] / stops[stop], place - stop);
    }

    /// <summary>
    /// Rises to 1 over the attack, sinks towards the sustain level, then fades to 0 over the
    /// release once the held time is past. With the usual endless decay the exponent stays 0, so
    /// the middle factor remains 1 whatever the sustain.
    /// </summary>
    private float Envelope(float time, float held) =>
        Scalar.Saturate(time / _attack)
        * float.Lerp(_sustain, 1, MathF.Exp(-Math.Max(0, time - _attack) / _decay))
        * Scalar.Saturate(1 - (time - held) / _release);

    private float Shape(Span<float> block, float from, float to)
    {
        for (int i = 0; i < block.Length; i++)
            block[i] = (_drive > 0 ? MathF.Tanh(block[i] * _drive) : block[i]) * float.Lerp(from, to, (i + 1f) / Block);
        return to;
    }
}
