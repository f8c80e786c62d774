using static BattleUIEventDispatcher;

// Taking the party from floor to floor, and from wave to wave.
public sealed partial class Entrance
{
    /// <summary>Called as a change of floor begins.</summary>
    public VoidDelegate? onMoveUIGoFloor;

    /// <summary>Called midway through a change on the same map. Without it that change makes no sound.</summary>
    public VoidDelegate? onPreoareGoFloor;

    /// <summary>Called once the new floor stands, or its scene has been asked for.</summary>
    public VoidDelegate? onEndGoFloor;

    public string roleAppearFxPath = "FX/RoleFX/fx_appear01";
    public string petAppearFxPath = "FX/RoleFX/fx_appear01";

    /// <summary>A checkpoint, trial, guild copy or map-set number, by mode.</summary>
    public int CurFloorIndex { get; set; } = 1;

    // The party's arrival: the effects play, then the hero shows. Its departure: the effects play, it vanishes, then it
    // is moved. Scenes tune these; no code writes them.
    public float appearFxDelayTime = 0.5f;
    public float appearDelayTime = 0.25f;
    public float appearFxGoDelayTime = 0.85f;
    public float disappearDelayTime = 0.25f;
    public float gotoDelayTime = 0.5f;

    public float AppearFxDelayTime => appearFxDelayTime;

    public float AppearDelayTime => appearDelayTime;

    public float AppearFxGoDelayTime => appearFxGoDelayTime;

    public float DisappearDelayTime => disappearDelayTime;

    public float GotoDelayTime => gotoDelayTime;

    internal WaveController Waves => SceneObject.Require<WaveController>();

    private IFloorRow CurFloor => Battle.RequireFloor(CurFloorIndex);

    /// <summary>On the same map the next floor is built in place; for another the scripts are asked to load it.</summary>
    public void Go2NextFloor(EnumTransitionType transType)
    {
        Waves.isPause = true;
        Waves.RemoveAll();
        DispatchEvt(BattleUIEvtEnum.kJumpFloor);

        string oldMap = CurFloor.Mapid;
        CurFloorIndex++;
        bool sameMap = CurFloor.Mapid == oldMap;
        Battle.ShowHeroBar(false);
        onMoveUIGoFloor?.Invoke();

        var rhythm = Battle.Rhythm;
        var passage = Tweens.Sequence();
        passage.WithTarget(this);
        if (transType == EnumTransitionType.kSameScenesTransition)
            passage.ThenWait(rhythm.sameMapTransitionDelay);
        if (sameMap)
            passage.ThenCall(AnnounceNextFloor).ThenWait(rhythm.GetWaitTimeAfterJumpFloor(transType));
        else
            PlayBackgroundAudio();
        passage.ThenCall(() => ArriveOnNextFloor(sameMap));
    }

    /// <summary>Starts the current floor over, in place.</summary>
    public void RefeshFloor()
    {
        var floor = CurFloor;
        if (!XPManager.isXpMode)
            SetFog(floor);
        StartAt(Battle.Map.InitWaypointMgrById(CurFloorIndex));
        Battle.ShowHeroBar(false);
        RegroupParty();
        OpenFloor();
    }

    public void Go2NextPos(Vector3 pos)
    {
        PlaceJusticeSpawn(pos);
        Battle.Roles.ResetRolePos();
    }

    internal static void SetFog(IFloorRow floor) =>
        FogManager.Instance.OrNull()?.SetColor((EnumFogType)floor.SceneBeam);

    private void AnnounceNextFloor()
    {
        if (onPreoareGoFloor is null)
            return;
        onPreoareGoFloor();
        var chime = SoundManager.Instance?.PlayAudioPool(
            BattleSounds.Folder + "aud_nextfloor",
            Vector3.Zero,
            isUI: true
        );
        ResumeMusicAfter(chime);
    }

    // The party regroups before the spawn point moves, so it runs to the new floor from where it stood.
    private void ArriveOnNextFloor(bool sameMap)
    {
        RegroupParty();
        if (sameMap)
        {
            StartAt(Battle.Map.InitWaypointMgrById(CurFloorIndex));
            OpenFloor();
        }
        else
            DispatchEvt(BattleUIEvtEnum.kNewScenes);

        CameraGroup.Instance.OrNull()?.EndTranslateEffect();
        onEndGoFloor?.Invoke();
        if (!XPManager.isXpMode)
            SetFog(CurFloor);
    }

    private void RegroupParty()
    {
        Battle.Roles.ResetRolePos();
        Battle.Map.Reset();
        Waves.isPause = false;
    }

    private void OpenFloor()
    {
        DispatchEvt(BattleUIEvtEnum.kNewFloor, false);
        Waves.InitWithCopyItem(CurFloorIndex);
    }
}
