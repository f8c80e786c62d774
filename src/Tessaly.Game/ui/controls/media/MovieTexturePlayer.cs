/// <summary>Holds the place of a movie inside a scene. It shows nothing, and silences the sound that would go with it.</summary>
public sealed class MovieTexturePlayer : Component
{
    public bool playOnStart = true;

    /// <summary>By default the one on this object.</summary>
    public SoundSource? audioSource;

    public void Play() { }

    protected override void OnStart()
    {
        audioSource = audioSource.OrNull() ?? Sibling<SoundSource>();
        audioSource?.Stop();
    }
}
