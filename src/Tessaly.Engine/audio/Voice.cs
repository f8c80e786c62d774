namespace Tessaly.Engine;

/// <summary>One playing of a clip. Its source writes the settings; the sound device's thread reads them.</summary>
public sealed class Voice(SoundClip clip)
{
    public SoundClip Clip => clip;

    public float Volume { get; internal set; } = 1;

    public float Pitch { get; internal set; } = 1;

    public bool Loop { get; internal set; }

    public bool IsStopped { get; internal set; }
}
