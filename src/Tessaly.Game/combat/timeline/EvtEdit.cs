using static RoleEditEventManager;

/// <summary>The event timeline of the playing clip. Each event is performed once per load, when its time has come.</summary>
[LuaVisible]
public sealed partial class EvtEdit : BaseEdit
{
    internal static readonly TimelineFiles<EvtInfo> Files = new(
        "Evt",
        json => RecordJson.Read<EvtInfosStruct>(json).evtInfos,
        records => RecordJson.Write(new EvtInfosStruct { evtInfos = records })
    );

    public List<EvtInfo> evtInfos = [];

    /// <summary>The indices of the events that have fired.</summary>
    public List<int> isTriggers = [];

    /// <summary>The parent that goes with every effect, hit-stop and shake.</summary>
    public Transform? evtRoot;

    /// <summary>Kept for the authoring tools.</summary>
    public bool editEvt;
    public bool disableTrans;
    public bool disableFX;
    public bool disableStopFrame;
    public bool disableShakeScreen;

    /// <summary>Dashes end on walkable ground.</summary>
    public bool navMode = true;

    public delegate void EvtDelegate(List<EvtInfo> evtInfos);

    private TimelineLoader<EvtInfo> Loader => field ??= new(this, Files, Show);

    private Transform Root => evtRoot.OrNull() ?? Transform;

    /// <summary>An id that was found missing stays so.</summary>
    public static void ClearEvtsDic() => Files.Cache.Clear();

    public override void Initialize()
    {
        base.Initialize();
        if (evtRoot.IsAlive())
            return;
        evtRoot = AddGameObj("FXRoot", Model)?.Transform;
        调试模式 = true;
    }

    /// <summary>Calls back at once for a cached timeline, later for a new one, and never for a missing one.</summary>
    public void ReadEvtFromFile(int id, EvtDelegate? callback) =>
        Loader.Load(id, (callback, timeline: this), static call => call.callback?.Invoke(call.timeline.evtInfos));

    /// <summary>Loads inside the call, past the cache.</summary>
    public void IELoadFile(int id) => Loader.LoadNow(id);

    public void DeserializeEvtFile(Stream stream) => Loader.LoadFrom(stream);

    /// <summary>Closes the stream.</summary>
    public void SerializeEvt(Stream stream) => Files.Write(evtInfos, stream);

    /// <param name="time">Seconds into the clip.</param>
    public override void LocalStep(float time)
    {
        for (int i = 0; i < evtInfos.Count; i++)
        {
            if (evtInfos[i] is not { } info || time < info.time || isTriggers.Contains(i))
                continue;
            // Marked first, so that a listener's failure is not repeated every frame.
            isTriggers.Add(i);
            ExeTrans(info);
            DoSpawnFX(info);
            DelayFrame(info);
            DoShakeScreen(info);
        }
    }

    public override void LocalUpdate() => LocalStep(_curTime);

    public void ExeTrans(EvtInfo? info)
    {
        if (info is not { evtType: EnumEvtType.kTrans } || disableTrans)
            return;
        var offset = Transform.Rotation.Apply(info.pos);
        // A role's lunge ends at the edge of the first body in its way.
        var end = navMode ? Ground.SnapIfPossible(Transform.Position + offset) : Transform.Position + offset;
        if (Sibling<BattleRole>() is { } role)
            end = role.StopShort(end);
        var dash = navMode
            ? Transform.TweenPosition(end, info.transTime)
            : Transform.TweenBy(end - Transform.Position, info.transTime);
        dash.OnStart(() => DispatchEvt(RoleEditEvtEnum.kStartTrans, Transform))
            .OnComplete(() => DispatchEvt(RoleEditEvtEnum.kEndTrans, Transform));
    }

    public void DoSpawnFX(EvtInfo? info)
    {
        if (info is { evtType: EnumEvtType.kFX, fxIndex.Length: > 0 } && !disableFX)
            DispatchEvt(RoleEditEvtEnum.kSpawnFX, info, Root, Transform);
    }

    public void DelayFrame(EvtInfo? info)
    {
        if (info is not { evtType: EnumEvtType.kStopFrame } || disableStopFrame)
            return;
        if (DisableEdit)
            DispatchEvt(RoleEditEvtEnum.kStopFrame, info, Root, Transform);
        else if (ScrubbedClip is { } clip)
            Freeze(clip, info.transTime);
    }

    public void DoShakeScreen(EvtInfo? info)
    {
        if (info is { evtType: EnumEvtType.kShakeScreen } && !disableShakeScreen)
            DispatchEvt(RoleEditEvtEnum.kShakeScreen, info, Root, Transform);
    }

    /// <summary>Also disowns a load that is still in flight.</summary>
    internal void Unload() => Loader.Unload();

    protected override void OnDestroyed() => evtRoot.OrNull()?.SceneObject.Destroy();

    private static void Freeze(ClipState clip, float seconds)
    {
        clip.Speed = 0;
        Timers.After(seconds, () => clip.Speed = 1);
    }

    private void Show(List<EvtInfo> records)
    {
        evtInfos.Clear();
        isTriggers.Clear();
        evtInfos.AddRange(records);
    }
}
