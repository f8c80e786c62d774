namespace Tessaly.Engine;

public interface IAudioBackend
{
    /// <summary>Makes a voice heard until it is stopped or, unless it loops, until its clip ends.</summary>
    void Play(Voice voice);
}
