namespace Tessaly.Dev;

/// <summary>Voices that sound together. A note is synthesised once, however often it is played.</summary>
internal sealed class Instrument(ContentValue voices)
{
    private readonly Tone[] _tones = [.. voices.OneOrMany.Select(voice => new Tone(voice))];
    private readonly Dictionary<(float, float), Tape> _played = [];

    public ReadOnlySpan<float> Play(float hertz, float seconds)
    {
        if (!_played.TryGetValue((hertz, seconds), out var tape))
        {
            _played[(hertz, seconds)] = tape = new Tape();
            foreach (var (index, tone) in _tones.Index())
                tape.Add(tone.Render(hertz, seconds, seed: index), tone.Delay, tone.Gain);
        }
        return tape.Samples;
    }
}
