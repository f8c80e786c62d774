/// <summary>Plays the sounds that the battle tables name. An empty name is silence.</summary>
internal static class BattleSounds
{
    public const string Folder = "Audios/Battle/";

    public static SoundSource? Play(string name, Vector3 point = default, bool looped = false) =>
        name.Length == 0 ? null : SoundManager.Instance?.PlayAudioPool(Folder + name, point, looped);

    public static void PlayMusic(string? name)
    {
        if (!string.IsNullOrEmpty(name))
            SoundManager.Instance?.PlayBackgroundMusic(Folder + name, pitch: 1, bLoop: true, callBack: null);
    }
}
