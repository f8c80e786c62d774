/*
 * Adds a tail to a tape by summing looped echoes of the dry samples into a wet buffer, smearing
 * that buffer and mixing it over the dry sound.
 */
namespace Tessaly.Dev;

/// <summary>A small hall: dull echoes of several lengths, smeared into one tail.</summary>
internal static class Reverb
{
    private const float TailSeconds = 2;
    /// <summary>
    /// Must stay below 1, or the echoes would not die away.
    /// </summary>
    private const float Feedback = 0.8f;
    private const float Brightness = 0.6f;
    private const float Smear = 0.6f;

    // In samples, and prime, so that no two echoes keep falling together.
    private static readonly int[] Echoes = [673, 797, 929, 1061, 1193];
    private static readonly int[] Smears = [241, 83];

    public static void Apply(Tape tape, float amount)
    {
        if (amount <= 0)
            return;
        // Two seconds longer than the tape, so that the echoes can ring on after the last dry
        // sample.
        var wet = new float[tape.Samples.Length + Tape.Count(TailSeconds)];
        foreach (int delay in Echoes)
            AddEchoes(tape.Samples, wet, new float[delay]);
        foreach (int delay in Smears)
            Diffuse(wet, new float[delay]);
        tape.Add(wet, 0, amount / Echoes.Length);
    }

    private static void AddEchoes(ReadOnlySpan<float> dry, float[] wet, float[] line)
    {
        float dulled = 0;
        for (int i = 0, at = 0; i < wet.Length; i++, at = at + 1 == line.Length ? 0 : at + 1)
        {
            wet[i] += line[at];
            // Moves 0.6 of the way to the new value, so high tones fade a little more at each pass
            // round the line.
            dulled += (line[at] - dulled) * Brightness;
            line[at] = (i < dry.Length ? dry[i] : 0) + dulled * Feedback;
        }
    }

    private static void Diffuse(float[] wet, float[] line)
    {
        for (int i = 0, at = 0; i < wet.Length; i++, at = at + 1 == line.Length ? 0 : at + 1)
        {
            float delayed = line[at];
            line[at] = wet[i] + delayed * Smear;
            wet[i] = delayed - line[at] * Smear;
        }
    }
}
