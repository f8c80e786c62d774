namespace Tessaly.Dev;

/// <summary>Names of notes and chords, as semitones above the C of octave 0.</summary>
internal static class Pitches
{
    public const float Concert = 440;
    public const int Octave = 12;

    private const int ConcertSemitone = 57;
    private const string Keyboard = "C D EF G A B";

    public static float Hertz(int semitone) => Concert * MathF.Pow(2, (semitone - ConcertSemitone) / (float)Octave);

    /// <summary>Such as "C", "F#" or "Bb".</summary>
    public static int? Semitone(ReadOnlySpan<char> name) =>
        name switch
        {
            [>= 'A' and <= 'G'] => Keyboard.IndexOf(name[0]),
            [_, '#'] => Semitone(name[..1]) + 1,
            [_, 'b'] => Semitone(name[..1]) - 1,
            _ => null,
        };

    /// <summary>Root, third and fifth of a chord such as "Bb" or "F#m".</summary>
    public static int[]? Chord(string name) =>
        Semitone(name.AsSpan().TrimEnd('m')) is { } root ? [root, root + (name.EndsWith('m') ? 3 : 4), root + 7] : null;
}
