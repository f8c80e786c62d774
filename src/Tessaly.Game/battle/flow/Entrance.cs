using static BattleEventDispatcher;
using static CommonEnum.EnumBattleType;
using static GlobalEventDispatcher;

/// <summary>
/// The root of a battle or city scene: it knows which battle runs on which floor, announces its start and hands out
/// the modes' controllers. The scripts drive it, and only they declare a battle won or lost.
/// </summary>
[LuaVisible]
public sealed partial class Entrance : Singleton<Entrance>
{
    private const string EffectsName = "FxMgr";

    public XPManager? xpMgr;
    public EnumBattleType battleType = kNormalBattle;

    /// <summary>The function type of the copy being played; 1 is the ordinary copy.</summary>
    public int curBattleType = 1;

    /// <summary>How many checkpoint rows the ordinary copy has. The rows of other copies follow them.</summary>
    public int commonCopyCount;

    // Kept for the scripts.
    public EnumBattleState battleState;
    public EnumGameState curGameState;
    public Transform? bgmSound;

    public VoidDelegate? onApplicationQuitCallback;

    /// <summary>Despite its name, it hears true when the window gains the focus and false when it loses it.</summary>
    public VoidParamDelegate? onApplicationPauseCallback;

    // The controllers on this object, found on first use.
    private WaveController? m_waveController;
    private ShowWaveController? m_showWaveController;
    private TrialWaveController? m_trialWaveController;
    private GuildWaveController? m_guildWaveController;
    private WorldBossWaveController? m_worldBossWaveController;
    private ArenaWaveController? m_arenaWaveController;
    private GuildWarWaveController? m_guildWarWaveController;
    private CastleWarWaveController? m_castleWarWaveController;
    private MainCityController? m_mainCityController;

    public delegate void VoidDelegate();
    public delegate void VoidParamDelegate(bool value);

    /// <summary>Runs by itself when the scene starts; scripts call it again after changing the battle type.</summary>
    public void Start()
    {
        battleState = EnumBattleState.kReady;
        DispatchEvt(BeginEventOf(battleType));
        battleState = EnumBattleState.kFighting;

        BattlePools.Warm(RewardEmitter.IconPath);
        BattlePools.Warm(RewardEmitter.TemplatePath);
        BattlePools.Warm(EnergeFly.TemplatePath);
        var ordinaryFloors = StaticPool.Get<CheckpointStatic>().GetByComboKey(new() { ["function_type"] = "1" });
        commonCopyCount = ordinaryFloors?.Count ?? 0;
    }

    /// <summary>Gives the scene its effects manager, once.</summary>
    public void Init()
    {
        if (!HasChildNamed(EffectsName))
            new SceneObject(EffectsName, Transform).Add<FXManager>();
    }

    /// <summary>Stops nothing: the scripts tear the battle down.</summary>
    public void onBattleOver() => battleState = EnumBattleState.kOver;

    public WaveController? GetWaveController() => Cached(ref m_waveController);

    public ShowWaveController? GetShowWaveController() => Cached(ref m_showWaveController);

    public TrialWaveController? GetTrialWaveController() => Cached(ref m_trialWaveController);

    public GuildWaveController? GetGuildWaveController() => Cached(ref m_guildWaveController);

    public WorldBossWaveController? getWorldBossWaveController() => Cached(ref m_worldBossWaveController);

    public ArenaWaveController? GetArenaWaveController() => Cached(ref m_arenaWaveController);

    public GuildWarWaveController? GetGuildWarWaveController() => Cached(ref m_guildWarWaveController);

    public CastleWarWaveController? GetCastleWarWaveController() => Cached(ref m_castleWarWaveController);

    public MainCityController? GetMainCityController() => Cached(ref m_mainCityController);

    public string GetErroMsg(string name) => $"Get no component named {name},return!";

    /// <summary>Whether the entrance has a child at that path.</summary>
    [LuaHidden]
    public bool HasChildNamed(string name) => Transform.Find(name) is not null;

    /// <summary>The component of that type on the object, or none.</summary>
    public static T? HasComponent<T>(Transform? trans)
        where T : Component => trans.IsAlive() ? trans.Sibling<T>() : null;

    /// <summary>Scripts may call this; the entrance needs no resources of its own.</summary>
    public void OnResInited() { }

    protected override void OnCreate()
    {
        Instance = this;
        AddEvtListener(GlobalEvtEnum.kResInited, OnResInited);
        AddEvtListener(BattleEvtEnum.kBossDeath, PlayVictoryMusic);
    }

    protected override void OnStart() => Start();

    protected override void OnDestroyed()
    {
        RemoveEvtListener(GlobalEvtEnum.kResInited, OnResInited);
        RemoveEvtListener(BattleEvtEnum.kBossDeath, PlayVictoryMusic);
        // A script's hook that holds this entrance, as a driver's closure over it does, would keep both alive for good:
        // neither collector sees past the other's heap.
        (onMoveUIGoFloor, onPreoareGoFloor, onEndGoFloor) = (null, null, null);
        (onApplicationQuitCallback, onApplicationPauseCallback) = (null, null);
    }

    protected override void OnAppFocus(bool focused)
    {
        if (!focused)
            Logger.Info("ApplicationFocus");
        onApplicationPauseCallback?.Invoke(focused);
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
            Logger.Info("ApplicationPause");
    }

    protected override void OnAppQuit()
    {
        Logger.Info("ApplicationQuit");
        onApplicationQuitCallback?.Invoke();
    }

    private T? Cached<T>(ref T? controller)
        where T : Component => controller.OrNull() ?? (controller = Sibling<T>());

    private static BattleEvtEnum BeginEventOf(EnumBattleType type) =>
        type switch
        {
            kShow => BattleEvtEnum.kOnShowBegin,
            kTrial => BattleEvtEnum.kOnTrialBegin,
            kArena => BattleEvtEnum.kOnArenaBegin,
            kGuild => BattleEvtEnum.kOnGuildBegin,
            kWorldBoss => BattleEvtEnum.kOnWorldBossBegin,
            kMainCity => BattleEvtEnum.kOnMainCityBegin,
            kGuildWar => BattleEvtEnum.kOnGuildWarBegin,
            kCastleWar => BattleEvtEnum.kOnCastleWarBegin,
            _ => BattleEvtEnum.kOnBattleBegin,
        };
}
