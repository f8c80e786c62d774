/// <summary>A timeline that follows a role's clips. Outside game mode it holds one clip still wherever its author scrubs to.</summary>
[LuaVisible]
public abstract class BaseEdit : Component
{
    /// <summary>The scrub position, from 0 to 1.</summary>
    public float 动画进度;

    /// <summary>The timeline id that recorders stamp into their records.</summary>
    public int 序列化id;

    /// <summary>The index of the scrubbed clip.</summary>
    public int 当前播放的动画id;

    /// <summary>Preview: scrub at <see cref="预览动画进度"/>, and perform the timeline there.</summary>
    public bool 预览模式;
    public float 预览动画进度;

    /// <summary>Game mode; see <see cref="DisableEdit"/>.</summary>
    public bool 禁用编辑模式;

    /// <summary>Debug mode, which shows markers.</summary>
    public bool 调试模式;

    // Where the last scrub left the clip, in seconds and from 0 to 1.
    private protected float _curTime;
    private protected float _curNormalizeTime;

    private string[] 全部动画名_不可修改 = [];

    [Stored]
    public ClipPlayer? Target { get; set; }

    /// <summary>Game mode: nothing is scrubbed, and a hit-stop goes to every role.</summary>
    public bool DisableEdit
    {
        get => 禁用编辑模式;
        set => 禁用编辑模式 = value;
    }

    private protected Transform Model => Target.OrNull()?.Transform ?? Transform;

    private protected ClipState? ScrubbedClip =>
        全部动画名_不可修改.ElementAtOrDefault(当前播放的动画id) is { } name ? Target.OrNull()?.State(name) : null;

    /// <summary>Runs at creation; scripts call it again after changing the target.</summary>
    public virtual void Initialize()
    {
        Target = Target.OrNull() ?? Sibling<ClipPlayer>();
        全部动画名_不可修改 = Array.ConvertAll(Target?.Clips ?? [], static clip => clip.Name);
    }

    public void Step(float time) => LocalStep(time);

    public abstract void LocalStep(float time);

    /// <summary>Performs the timeline at the preview's position.</summary>
    public abstract void LocalUpdate();

    public SceneObject? AddGameObj(string name, Transform? parent) =>
        parent.IsAlive() ? new SceneObject(name, parent) : null;

    public Clip? GetAnimationClip(string name) => Array.Find(Target?.Clips ?? [], clip => clip.Name == name);

    protected override void OnCreate() => Initialize();

    protected override void OnTick()
    {
        if (!禁用编辑模式)
            Scrub();
    }

    private void Scrub()
    {
        if (当前播放的动画id >= 全部动画名_不可修改.Length)
            当前播放的动画id = 0;
        if (ScrubbedClip is not { } clip)
            return;
        Target?.Play(clip.Name);
        clip.Speed = 0;
        clip.NormalizedTime = 预览模式 ? 预览动画进度 : 动画进度;
        (_curNormalizeTime, _curTime) = (clip.NormalizedTime, clip.Time);
        if (预览模式)
            LocalUpdate();
    }
}
