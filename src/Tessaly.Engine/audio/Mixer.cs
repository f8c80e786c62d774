namespace Tessaly.Engine;

/// <summary>Adds the playing voices into one stereo stream, for a sound device that asks on a thread of its own.</summary>
public sealed class Mixer(int sampleRate) : IAudioBackend
{
    private const float FullScale = -(float)short.MinValue;

    private readonly List<(Voice Voice, double Position)> _playing = [];
    private readonly Lock _lock = new();

    public void Play(Voice voice)
    {
        lock (_lock)
            _playing.Add((voice, 0));
    }

    /// <summary>Fills the next frames; x is the left channel and y the right.</summary>
    public void Mix(Span<Vector2> output)
    {
        output.Clear();
        lock (_lock)
        {
            for (int i = _playing.Count - 1; i >= 0; i--)
            {
                var (voice, position) = _playing[i];
                // An unloaded clip falls silent at once, not at its source's next tick.
                if (!voice.IsStopped && !voice.Clip.IsDestroyed && Add(voice, ref position, output))
                    _playing[i] = (voice, position);
                else
                    _playing.RemoveAt(i);
            }
        }
        foreach (ref var frame in output)
            frame = Vector2.Clamp(frame, -Vector2.One, Vector2.One);
    }

    /// <returns>Whether the voice has more to play.</returns>
    private bool Add(Voice voice, ref double position, Span<Vector2> output)
    {
        var clip = voice.Clip;
        int length = clip.FrameCount;
        double step = (double)voice.Pitch * clip.SampleRate / sampleRate;
        foreach (ref var frame in output)
        {
            if (position >= length)
            {
                if (!voice.Loop || length == 0)
                    return false;
                position %= length;
            }
            int index = (int)position;
            int next =
                index + 1 < length ? index + 1
                : voice.Loop ? 0
                : index;
            frame += Vector2.Lerp(Frame(clip, index), Frame(clip, next), (float)(position - index)) * voice.Volume;
            position += step;
        }
        return true;
    }

    private static Vector2 Frame(SoundClip clip, int index)
    {
        var channels = clip.Samples.Slice(index * clip.Channels, clip.Channels);
        return new Vector2(channels[0], channels[channels.Length > 1 ? 1 : 0]) / FullScale;
    }
}
