using AssetBundles;
using Vorn;

/// <summary>The music, pooled sound effects, and the one current sound that each new one replaces.</summary>
[LuaVisible]
public sealed class SoundManager : Component
{
    private const float BehindViewDivisor = 3;
    private const float ShortestLoan = 2;

    /// <summary>The music's source, once <see cref="Init"/> has run.</summary>
    public SoundSource audioSource = null!;
    public float bgVolume = 1;
    public float audioVolume = 1;

    private static SoundManager? m_s_instace;
    private static bool m_isHasView;

    private SceneObject? m_curPlayAudioObj;

    // The music's archives that this manager put on the clear-ignore list, so that a change of scene does not unload
    // the clip while it plays; the music of the next scene lifts them.
    private List<string> m_sparedForMusic = [];

    public static SoundManager? Instance => m_s_instace.OrNull();

    /// <summary>While a view covers the game, the music and new effects outside the interface play at a third.</summary>
    public static bool IsHasView
    {
        get => m_isHasView;
        set
        {
            m_isHasView = value;
            Instance?.audioSource?.Volume = Ducked(Instance.bgVolume);
        }
    }

    public void Init() => audioSource = SceneObject.Require<SoundSource>();

    public SoundSource? PlayAudioPool(string? name, Vector3 point, bool bLoop = false, bool isUI = false) =>
        PlayAudioPool(name, point, audioVolume, 1, bLoop, isUI);

    public SoundSource? PlayAudioPool(string? name, float x, float y, float z, bool bLoop, bool isUI) =>
        PlayAudioPool(name, new Vector3(x, y, z), bLoop, isUI);

    /// <summary>A looping sound stays until its caller gives it back.</summary>
    public SoundSource? PlayAudioPool(string? name, Vector3 point, float volume, float pitch, bool bLoop, bool isUI) =>
        string.IsNullOrEmpty(name)
            ? null
            : PlayEffect(PoolManager.Instance?.SpawnObject(name), point, volume, pitch, bLoop, isUI);

    public SoundSource? PlayCurAudio(string? name, Vector3 point, bool bLoop, bool isUI)
    {
        DeleteCurrAudio();
        if (string.IsNullOrEmpty(name))
            return null;
        m_curPlayAudioObj = FileUtils.LoadAndNewRes(name);
        return PlayEffect(m_curPlayAudioObj, point, audioVolume, 1, bLoop, isUI);
    }

    public void DeleteCurrAudio()
    {
        if (m_curPlayAudioObj.OrNull()?.Get<SoundSource>() is not { } source)
            return;
        source.Volume = 0;
        source.Stop();
        FileUtils.UnloadRes(source.Transform);
    }

    public void PlayBackgroundMusic(string name, float pitch, bool bLoop, Action<SoundSource>? callBack) =>
        PlayBackgroundMusic(name, bgVolume, pitch, bLoop, callBack);

    /// <summary>If the clip cannot be loaded, the music plays on and nobody is called.</summary>
    public void PlayBackgroundMusic(
        string name,
        float volume,
        float pitch,
        bool bLoop,
        Action<SoundSource>? callBack
    ) =>
        FileUtils.LoadAudioClipAsync(
            name,
            clip =>
            {
                audioSource.Clip = clip;
                SpareMusic(name);
                Begin(audioSource, volume, pitch, bLoop);
                callBack?.Invoke(audioSource);
            }
        );

    /// <summary>
    /// Keeps the archive of the music now playing through the clearing of a change of scene, which would otherwise unload
    /// it with its clip and silence the music until the next scene starts its own; the archive of the music before goes
    /// at the next clearing.
    /// </summary>
    private void SpareMusic(string name)
    {
        var spared = BaseAsssetBundleManager.ignoreClearList;
        spared.RemoveAll(m_sparedForMusic.Contains);
        m_sparedForMusic = [.. ArchiveChain.Of(name).Archives.Where(archive => !spared.Contains(archive))];
        spared.AddRange(m_sparedForMusic);
    }

    public void SetBackgroundMusicVolume() => audioSource.Volume = bgVolume;

    public SoundSource Play(SoundClip clip, Transform emitter, bool bLoop) => Play(clip, emitter, 1, 1, bLoop);

    public SoundSource Play(SoundClip clip, Transform emitter, float volume, bool bLoop) =>
        Play(clip, emitter, volume, 1, bLoop);

    public SoundSource Play(SoundClip clip, Transform emitter, float volume, float pitch, bool bLoop)
    {
        var source = Play(clip, emitter.Position, volume, pitch, bLoop);
        source.Transform.SetParent(emitter);
        return source;
    }

    public SoundSource Play(SoundClip clip, Vector3 point, bool bLoop) => Play(clip, point, 1, 1, bLoop);

    public SoundSource Play(SoundClip clip, Vector3 point, float volume, bool bLoop) =>
        Play(clip, point, volume, 1, bLoop);

    /// <summary>On an object of its own, which lasts one clip length even when it loops.</summary>
    public SoundSource Play(SoundClip clip, Vector3 point, float volume, float pitch, bool bLoop)
    {
        var source = new SceneObject($"Audio: {clip.Name}").Add(new SoundSource { Clip = clip });
        source.Transform.Position = point;
        Begin(source, volume, pitch, bLoop);
        FileUtils.UnloadRes(source.Transform, clip.Length);
        return source;
    }

    protected override void OnCreate() => SingleInstance.Claim(ref m_s_instace, this);

    private static float Ducked(float volume) => IsHasView ? volume / BehindViewDivisor : volume;

    private static void Begin(SoundSource source, float volume, float pitch, bool loop)
    {
        (source.Volume, source.Pitch, source.Loop) = (volume, pitch, loop);
        source.Play();
    }

    private SoundSource? PlayEffect(SceneObject? sound, Vector3 point, float volume, float pitch, bool loop, bool isUI)
    {
        if (sound?.Require<SoundSource>() is not { } source)
            return null;
        sound.Transform.SetParent(Transform);
        sound.Transform.Position = point;
        Begin(source, isUI ? volume : Ducked(volume), pitch, loop);
        if (!loop && source.Clip.IsAlive())
            FileUtils.UnloadRes(sound.Transform, Math.Max(source.Clip.Length, ShortestLoan));
        return source;
    }
}
