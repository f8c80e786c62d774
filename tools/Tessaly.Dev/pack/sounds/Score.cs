/*
 * Turns the written notes of a song into timed Note values. The constructor fixes the length of a
 * bar and the chord of each bar. Notes then lays a track's bars over them, starting at "from" and
 * repeating, and Hertz reads each name against the chord of its bar. Nothing changes after
 * construction, so tracks may be read in any order.
 */
namespace Tessaly.Dev;

/// <summary>A piece's bars, one for each of its chords, and the notes that its tracks play in them.</summary>
internal sealed class Score
{
    private const float GhostStrength = 0.45f;
    private const int UsualOctave = 3;

    private readonly float _barSeconds;
    private readonly int[][] _chords;

    public Score(ContentValue song)
    {
        _barSeconds = song.Number("beats", 4) * 60 / song.Need("tempo").AsNumber();
        // A tempo of 0 gives infinity or NaN rather than an exception, and both are caught here.
        // Four beats at tempo 120 give 2 seconds.
        if (!float.IsFinite(_barSeconds) || _barSeconds <= 0)
            throw song.Fault("\"tempo\" and \"beats\" must be above 0.");
        var chords = song.Need("chords");
        _chords =
        [
            .. Words(chords.AsText())
                .Select(name => Pitches.Chord(name) ?? throw chords.Fault($"\"{name}\" is no chord.")),
        ];
    }

    public float Seconds => _chords.Length * _barSeconds;

    /// <summary>The track's bars repeat to the end of the piece. The words of a bar share it evenly.</summary>
    public List<Note> Notes(ContentValue track)
    {
        var text = track.Need("notes");
        string[][] bars = [.. text.OneOrMany.SelectMany(line => line.AsText().Split('|')).Select(Words)];
        int first = Math.Max(0, (int)track.Number("from", 1) - 1);
        int octave = (int)track.Number("octave", UsualOctave);
        List<Note> notes = [];
        // Index of the first note begun by the latest word other than "-". A "-" lengthens the
        // notes from there on, even across a bar line; after "." there are none, so the rest goes
        // on.
        int sounding = 0;
        for (int bar = first; bar < _chords.Length && bars.Length > 0; bar++)
        {
            string[] words = bars[(bar - first) % bars.Length];
            float step = _barSeconds / words.Length;
            foreach (var (index, word) in words.Index())
            {
                if (word == "-")
                {
                    for (int held = sounding; held < notes.Count; held++)
                        notes[held] = notes[held] with { Seconds = notes[held].Seconds + step };
                    continue;
                }
                sounding = notes.Count;
                foreach (string name in word == "." ? [] : word.Split('+'))
                {
                    float hertz =
                        Hertz(name, _chords[bar], octave)
                        ?? throw text.Fault($"\"{name}\" in bar {bar + 1} is no note.");
                    notes.Add(new(bar * _barSeconds + index * step, step, hertz, name == "o" ? GhostStrength : 1));
                }
            }
        }
        return notes;
    }

    /// <summary>
    /// Digits climb the chord and go on an octave higher: over C with octave 3, "1" is C3 and "4"
    /// is C4, semitone 0 + (3 + 1) * 12 = 48.
    /// </summary>
    private static float? Hertz(string name, int[] chord, int octave) =>
        name switch
        {
            "x" or "o" => Pitches.Concert,
            [>= '1' and <= '9' and var tone] => Pitches.Hertz(
                chord[(tone - '1') % chord.Length] + (octave + (tone - '1') / chord.Length) * Pitches.Octave
            ),
            [.. var letter, >= '0' and <= '8' and var digit] when Pitches.Semitone(letter) is { } semitone =>
                Pitches.Hertz(semitone + (digit - '0') * Pitches.Octave),
            _ => null,
        };

    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
