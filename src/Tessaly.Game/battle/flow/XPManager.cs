using Vorn;
using static BattleUIEventDispatcher;

/// <summary>
/// The hero's XP meter. Energy balls fill it; the scripts start XP mode, which clears the field, speeds the hero up and
/// lasts until the meter has drained.
/// </summary>
[LuaVisible]
public sealed class XPManager : Component
{
    private const string AuraPath = "FX/RoleFX/fx_superman01";
    private const float DrainSeconds = 1;

    /// <summary>Stays on across a change of scene.</summary>
    public static bool isXpMode;

    /// <summary>The hero's ani_speed and move_speed in XP mode.</summary>
    public int xpSpeed = 10000;

    // Factors in ten-thousandths on the damage that the hero deals, and takes.
    public int xpDamFac = 10000;
    public int xpReduceDamFac = 10000;

    /// <summary>The drain per second, before the hero's attributes.</summary>
    public int xpReduce = 10000;
    public int xpMax = 10000;

    // The gains from kills, and at each combo level.
    public int xpMonsterAdd;
    public int xpBossAdd;
    public List<int> xpAddList = [];

    private int m_curXpValue;
    private float m_curTime;
    private SpeedOverride? m_speeds;
    private SceneObject? m_superFX;

    /// <summary>Where the aura belongs; none while it is not wanted.</summary>
    private Transform? buffTrans;

    private enum ConfigKey
    {
        Max = 10200,
        KillGains,
        ComboGains,
        Drain,
        DealtFactor,
        TakenFactor,
        Speed,
    }

    public float GetCurXpValue() => m_curXpValue;

    /// <summary>Takes any value, also one beyond the meter's ends.</summary>
    public void SetXpValue(int value)
    {
        m_curXpValue = value;
        DispatchEvt(BattleUIEvtEnum.kAddXpValue, value);
    }

    /// <summary>An empty meter ends XP mode.</summary>
    public void AddXpValue(int value)
    {
        m_curXpValue = (int)Math.Max(Math.Min((long)m_curXpValue + value, xpMax), 0);
        if (m_curXpValue == 0)
            StopXP();
        DispatchEvt(BattleUIEvtEnum.kAddXpValue, m_curXpValue);
    }

    /// <param name="index">The combo level, from 1.</param>
    public int GetAddXPValeuByComboLv(int index) => xpAddList.ElementAtOrDefault(index - 1);

    public void StartXP()
    {
        if (isXpMode || RoleGenerator.Instance?.GetHero() is not { IsAlived: true } hero)
            return;
        hero.moveCtrl.StopMove();
        buffTrans = hero.Transform.Find("FXRoot");
        if (!m_superFX.IsAlive())
            PoolManager.Instance?.SpawnObjectAsync(AuraPath, WearAura);
        m_curXpValue = xpMax;

        var waves = Battle.Entrance.Waves;
        waves.SweepForXp();
        waves.CheckKillingAllIsLast();

        Logger.Warning($"XPSpeed: {xpSpeed}");
        m_speeds?.Lift();
        m_speeds = new SpeedOverride(hero.Info, xpSpeed);
        isXpMode = true;
    }

    public void StopXP()
    {
        if (!isXpMode)
            return;
        FileUtils.UnloadRes(m_superFX.OrNull()?.Transform);
        m_speeds?.Lift();
        (m_superFX, buffTrans, m_speeds) = (null, null, null);
        m_curTime = 0;
        isXpMode = false;
        if (Battle.Floor is { } floor)
            Entrance.SetFog(floor);
    }

    protected override void OnStart()
    {
        BattlePools.Warm(AuraPath);
        xpSpeed = Config(ConfigKey.Speed);
        xpDamFac = Config(ConfigKey.DealtFactor);
        xpReduceDamFac = Config(ConfigKey.TakenFactor);
        xpReduce = Config(ConfigKey.Drain);
        xpMax = Config(ConfigKey.Max);
        xpMonsterAdd = Config(ConfigKey.KillGains, 0);
        xpBossAdd = Config(ConfigKey.KillGains, 1);
        xpAddList.AddRange(GlobalConfig.Integers((int)ConfigKey.ComboGains));
    }

    protected override void OnTick()
    {
        if (!isXpMode || RoleGenerator.Instance is { IsPause: true })
            return;
        m_curTime += Clock.Delta;
        if (m_curTime < DrainSeconds)
            return;
        m_curTime = 0;
        AddXpValue(-DrainOf(RoleGenerator.Instance?.GetHero()?.Info.attr));
    }

    private static int Config(ConfigKey key, int index = 0) => GlobalConfig.Integer((int)key, index);

    private int DrainOf(RoleAttr? hero) =>
        hero is null
            ? xpReduce
            : (int)
                MathF.Round(xpReduce * (1 - hero.xp_time_num1_add / (float)StageRates.Whole) - hero.xp_time_num2_add);

    // The aura may take longer to load than the mode, or the hero, lasts.
    private void WearAura(SceneObject aura)
    {
        if (!buffTrans.IsAlive() || m_superFX.IsAlive())
        {
            FileUtils.UnloadRes(aura.Transform);
            return;
        }
        aura.Transform.SetParent(buffTrans);
        aura.Transform.LocalPosition = Vector3.Zero;
        m_superFX = aura;
    }
}
