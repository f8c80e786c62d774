namespace Tessaly.Engine;

/// <summary>
/// Plays a clip, equally loud wherever its object is. It keeps its own time on the unscaled clock, so it behaves the
/// same with and without a sound device.
/// </summary>
public sealed class SoundSource : Component
{
    private const float MaxPitch = 8;

    private Voice? _voice;

    /// <summary>None means silence.</summary>
    public static IAudioBackend? Backend { get; set; }

    /// <summary>What the next <see cref="Play"/> plays.</summary>
    [Stored]
    public SoundClip? Clip { get; set; }

    [Stored]
    public float Volume
    {
        get;
        set
        {
            field = Limit(value, 1);
            _voice?.Volume = field;
        }
    } = 1;

    /// <summary>The speed of playing: 2 is an octave up and over in half the time.</summary>
    [Stored]
    public float Pitch
    {
        get;
        set
        {
            field = Limit(value, MaxPitch);
            _voice?.Pitch = field;
        }
    } = 1;

    [Stored]
    public bool Loop
    {
        get;
        set
        {
            field = value;
            _voice?.Loop = value;
        }
    }

    [Stored]
    public bool PlayWhenEnabled { get; set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    public bool IsPlaying => _voice is not null;

    /// <summary>Starts the clip from its beginning. A disabled source stays silent.</summary>
    public void Play()
    {
        Stop();
        if (!InPlay || Clip.OrNull() is not { } clip)
            return;
        _voice = new Voice(clip)
        {
            Volume = Volume,
            Pitch = Pitch,
            Loop = Loop,
        };
        Backend?.Play(_voice);
    }

    public void Stop()
    {
        _voice?.IsStopped = true;
        (_voice, Time) = (null, 0);
    }

    protected override void OnEnabled()
    {
        if (PlayWhenEnabled)
            Play();
    }

    protected override void OnDisabled() => Stop();

    protected override void OnTick()
    {
        if (_voice is not { Clip: var clip })
            return;
        Time += Clock.UnscaledDelta * Pitch;
        if (!clip.IsAlive())
            Stop();
        else if (Time >= clip.Length && Loop && clip.Length > 0)
            Time %= clip.Length;
        else if (Time >= clip.Length)
            (_voice, Time) = (null, 0); // Not stopped: the device lags a little, and plays the tail out.
    }

    private static float Limit(float value, float max) => value > 0 ? Math.Min(value, max) : 0;
}
