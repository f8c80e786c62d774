namespace Tessaly.Dev;

/// <summary>Makes a wave block by block. Its noise is the same at every pack.</summary>
internal sealed class Oscillator(Wave wave, int seed)
{
    private const float HighestStep = 0.48f;

    private readonly Random _noise = new(seed);
    private float _phase;
    private float _ringPhase;

    /// <param name="ringRatio">With its depth, bends a sine by another, which gives bells and metal.</param>
    public void Fill(Span<float> block, float hertz, float ringRatio, float ringDepth)
    {
        float step = Math.Min(hertz / Tape.Rate, HighestStep);
        foreach (ref float sample in block)
        {
            sample = wave switch
            {
                Wave.Sine => MathF.Sin(
                    MathF.Tau * _phase + (ringDepth > 0 ? ringDepth * MathF.Sin(MathF.Tau * _ringPhase) : 0)
                ),
                Wave.Triangle => 4 * Math.Abs(Turn(_phase + 0.75f) - 0.5f) - 1,
                Wave.Saw => Saw(_phase, step),
                Wave.Square => Saw(_phase, step) - Saw(Turn(_phase + 0.5f), step),
                _ => _noise.NextSingle() * 2 - 1,
            };
            (_phase, _ringPhase) = (Turn(_phase + step), Turn(_ringPhase + step * ringRatio));
        }
    }

    private static float Turn(float phase) => phase - MathF.Floor(phase);

    // The jump is rounded over two samples; left sharp, its overtones fold back as whistles.
    private static float Saw(float phase, float step)
    {
        float after = Math.Max(0, 1 - phase / step);
        float before = Math.Max(0, 1 - (1 - phase) / step);
        return 2 * phase - 1 + after * after - before * before;
    }
}
