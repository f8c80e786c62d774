/*
 * Mixes a sound from its voices, its tracks or both, then finishes it. Record adds everything to
 * one Tape, with Perform playing a track's notes on a named instrument, and only then applies
 * reverb, trims or loops, and sets the loudness. Each track gets its own Instrument, so rendered
 * notes are reused within a track only.
 */
namespace Tessaly.Dev;

/// <summary>Plays a description's voices and tracks onto a tape, and finishes it as a WAV file.</summary>
internal sealed class Studio(IReadOnlyList<SourceFile> art)
{
    private const float UsualPeak = 0.4f;

    private readonly Dictionary<string, ContentValue> _instruments = art.Entries(".instruments.json");

    public byte[] Record(ContentValue sound)
    {
        sound.AllowOnly("voices", "tempo", "beats", "chords", "tracks", "loops", "reverb", "peak");
        var tape = new Tape();
        if (sound.Find("voices") is { } voices)
            tape.Add(new Instrument(voices).Play(Pitches.Concert, 0), 0, 1);
        var score = sound.Find("tracks") is null ? null : new Score(sound);
        foreach (var track in sound.Find("tracks")?.OneOrMany ?? [])
            Perform(score!, track, tape);
        if (tape.Samples.IsEmpty)
            throw sound.Fault("A sound needs \"voices\", or \"tracks\" with notes.");

        // The order counts: the reverb's tail must exist before the ends are joined or trimmed,
        // and Normalise comes last because the steps before it change the peak.
        Reverb.Apply(tape, sound.Number("reverb"));
        tape.RemoveOffset();
        if (score is not null && sound.IsOn("loops"))
            tape.JoinEnds(score.Seconds);
        else
            tape.TrimSilence();
        tape.Normalise(Scalar.Saturate(sound.Number("peak", UsualPeak)));
        return WavFile.Write(tape.Samples);
    }

    private void Perform(Score score, ContentValue track, Tape tape)
    {
        track.AllowOnly("play", "notes", "octave", "gain", "from");
        var instrument = new Instrument(_instruments.Named(track.Need("play")));
        float gain = track.Number("gain", 1);
        foreach (var note in score.Notes(track))
            tape.Add(instrument.Play(note.Hertz, note.Seconds), note.Start, gain * note.Strength);
    }
}
