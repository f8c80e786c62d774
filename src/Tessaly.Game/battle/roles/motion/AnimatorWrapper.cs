using static RoleEditEventManager;

/// <summary>
/// Plays a role's clips by name and keeps its two timelines, of events and of hit boxes, in step with the playing one.
/// A change of clip is noticed at the late tick, so timelines may be bound just after the clip was asked for.
/// </summary>
[LuaVisible]
public sealed partial class AnimatorWrapper : Component
{
    public ClipPlayer ani = null!;

    /// <summary>Hit-box timeline ids by the hash of a clip's name.</summary>
    public Dictionary<int, int> anisColliderDic = [];

    /// <summary>Event timeline ids by the hash of a clip's name.</summary>
    public Dictionary<int, int> anisEvtDic = [];

    public List<AniEffect?> aniEffects = [];

    private readonly Dictionary<string, float> m_pauseTime = [];
    private readonly ClipFreezer m_freezer = new();
    private ColliderEdit colliderEdit = null!;
    private EvtEdit evtEdit = null!;
    private ColliderEdit.ColliderDelegate? m_onWindowsLoaded;
    private EvtEdit.EvtDelegate? m_onEventsLoaded;
    private string m_curAniName = "";

    /// <summary>The clip whose timelines are loaded; none once the player has been seen idle.</summary>
    private string? m_boundClip;

    public void PlayAni(string name)
    {
        m_curAniName = name;
        if (GetState(name) is not null)
            ani.Play(name);
    }

    public void PlayCurAni() => PlayAni(m_curAniName);

    public bool IsPlaying(string name) => ani.IsPlaying(name);

    public ClipState? GetState(string? name) => string.IsNullOrEmpty(name) ? null : ani.State(name);

    public ClipState? GetCurState() => GetState(m_curAniName);

    public void Pause()
    {
        if (GetCurState() is { } state)
            m_pauseTime[m_curAniName] = state.Time;
        ani.Stop();
    }

    /// <summary>The timelines are loaded anew, so the events before this point of the clip fire again.</summary>
    public void Resume()
    {
        PlayCurAni();
        if (m_pauseTime.TryGetValue(m_curAniName, out float time))
            GetCurState()?.Time = time;
        m_pauseTime.Clear();
    }

    public void BindAniToEvt(string name, int id) => Bind(anisEvtDic, name, id);

    public void BindAniToCollider(string name, int id) => Bind(anisColliderDic, name, id);

    /// <summary>Shows the effect objects of the current clip and hides the others.</summary>
    public void BindEffect()
    {
        foreach (var effect in aniEffects)
            effect?.transform.OrNull()?.SceneObject.Active = effect.aniName == m_curAniName;
    }

    public void SetCullingType(ClipCulling type) => ani.Culling = type;

    /// <summary>Every role hears every hit-stop, whoever's timeline raised it.</summary>
    public void StopFrame(EvtInfo? info, Transform? parent, Transform? self)
    {
        if (info is not null && GetCurState() is { } state)
            m_freezer.Freeze(state, info.transTime, this);
    }

    protected override void OnCreate()
    {
        ani = SceneObject.Require<ClipPlayer>();
        colliderEdit = SceneObject.Require<ColliderEdit>();
        evtEdit = SceneObject.Require<EvtEdit>();
    }

    protected override void OnStart()
    {
        colliderEdit.DisableEdit = evtEdit.DisableEdit = true;
        AddEvtListener(RoleEditEvtEnum.kStopFrame, StopFrame);
    }

    protected override void OnLateTick()
    {
        if (!ani.IsPlayingAny)
        {
            m_boundClip = null;
            return;
        }
        if (GetCurState() is { } state)
        {
            colliderEdit.Step(state.NormalizedTime);
            evtEdit.Step(state.Time);
        }
        if (m_boundClip != m_curAniName)
            FollowNewClip();
    }

    protected override void OnDestroyed() => RemoveEvtListener(RoleEditEvtEnum.kStopFrame, StopFrame);

    private static int HashOf(string clip) => clip.GetHashCode(StringComparison.Ordinal);

    private static void Bind(Dictionary<int, int> timelines, string clip, int id)
    {
        if (id != 0)
            timelines[HashOf(clip)] = id;
    }

    private void FollowNewClip()
    {
        m_boundClip = m_curAniName;
        BindEffect();
        colliderEdit.Unload();
        evtEdit.Unload();

        int clip = HashOf(m_curAniName);
        if (anisColliderDic.TryGetValue(clip, out int windows))
            colliderEdit.ReadColliderFromFile(windows, m_onWindowsLoaded ??= _ => CatchUpWindows());
        if (anisEvtDic.TryGetValue(clip, out int events))
            evtEdit.ReadEvtFromFile(events, m_onEventsLoaded ??= _ => CatchUpEvents());
    }

    // A file can take some frames to read, and the clip may be over by then.
    private void CatchUpWindows()
    {
        if (GetCurState() is { } state)
            colliderEdit.Step(ani.IsPlayingAny ? state.NormalizedTime : 1);
    }

    private void CatchUpEvents()
    {
        if (GetCurState() is { } state)
            evtEdit.Step(ani.IsPlayingAny ? state.Time : state.Length);
    }

    /// <summary>An object that is active only during one clip.</summary>
    [LuaVisible]
    public sealed class AniEffect
    {
        public string aniName = "";
        public Transform? transform;
    }
}
