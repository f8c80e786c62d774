using static BattleEventDispatcher;
using static BattleUIEventDispatcher;
using static FloorPlan;

/// <summary>
/// Runs the floors of the campaign and the expedition: a wave at each waypoint, until enough kills win the floor or
/// make its boss ready. This file holds a floor's course; the one beside it puts the roles on the field.
/// </summary>
[LuaVisible]
public sealed partial class WaveController : Component
{
    // Play types of the expedition.
    private const int BossAtOnce = 5;
    private const int KillsOnly = 6;

    // The scripts set these before each battle; nothing resets them.
    public static bool isExpedition;
    public static bool isEncounter;
    public static int playType;

    /// <summary>While set, deaths are ignored and energy balls stay where they lie.</summary>
    public bool isPause;

    private readonly HashSet<int> m_killingEliteCnts = [];
    private readonly EnergyBalls m_energy = new();
    private FloorPlan m_floor = new();
    private bool m_isTriggerBoss;

    /// <summary>The floor's boss has fallen: no wave follows.</summary>
    private bool m_bossFallen;

    /// <summary>Caps a wave's size. Unknown until a floor's first kill, and on floors with other goals.</summary>
    private int? m_missingKills;

    public int CurKillingCnt { get; set; }
    public int CurWaveIndex { get; set; } = 1;

    /// <summary>Starts a floor.</summary>
    public void InitWithCopyItem(int copyId)
    {
        Reset();
        m_floor = new FloorPlan(Battle.RequireFloor(copyId), countsKills: isExpedition && playType == KillsOnly);
        if (isExpedition)
        {
            if (playType == BossAtOnce)
                MakeBossReady();
            Battle.ShowHeroBar(true);
        }
        if (Battle.AdvanceToNextBlock() is { } block)
            StartFreshWaveById(block.monsterPoints, block.destructPoints, isBoss: false);
    }

    public void Reset()
    {
        RemoveAll();
        (m_missingKills, CurKillingCnt, CurWaveIndex) = (null, 0, 1);
        m_floor.ClearGroups();
        m_killingEliteCnts.Clear();
        m_energy.Forget();
        isPause = m_isTriggerBoss = m_bossFallen = false;
    }

    /// <summary>An elite will come at this kill of the current floor.</summary>
    public void AddKillingEliteCnt(int cnt) => m_killingEliteCnts.Add(cnt);

    /// <summary>
    /// Replaces the enemies with the floor's boss, at the next waypoint. The energy of the foes slain so far is the
    /// hero's: balls left lying would fly only once the boss's wave is over, with the fight.
    /// </summary>
    public void StartSpawnBoss()
    {
        m_energy.CreditAtOnce();
        isPause = true;
        if (Battle.AdvanceToNextBlock() is { } block)
        {
            KillAllMonster();
            m_floor.Monsters.Clear();
            StartFreshWaveById(block.monsterPoints, block.destructPoints, isBoss: true);
        }
        Battle.Roles.GetHero()?.startFight = false;
        Battle.ShowHeroBar(true);
        isPause = false;
    }

    /// <summary>Goes back from a boss fight to the floor's waves, with the kills kept and the boss ready again.</summary>
    public void CancelBoss()
    {
        if (m_floor.Monsters.Count > 0)
            return;
        var progress = (m_missingKills, CurKillingCnt);
        Battle.Entrance.RefeshFloor();
        MakeBossReady();
        (m_missingKills, CurKillingCnt) = progress;
        DispatchEvt(BattleUIEvtEnum.kCountMonster, CurKillingCnt);
        DispatchEvt(BattleEvtEnum.kBossFail);
    }

    /// <summary>Hears every enemy's death.</summary>
    public void CheckIsLast(BattleRole role)
    {
        if (isPause)
            return;
        var type = role.Info.roleType;
        m_bossFallen |= type == EnumRoleType.kBoss;
        if (type is not (EnumRoleType.kElite or EnumRoleType.kBoss))
            DispatchEvt(BattleUIEvtEnum.kCountMonster, ++CurKillingCnt);
        if (type != EnumRoleType.kElite && !XPManager.isXpMode && !isExpedition)
            m_energy.Drop(role);

        if (!IsWaveOver())
            return;
        if (!isPause)
            m_energy.FlyToHero();
        if (type != EnumRoleType.kBoss)
            FreshNextWave();
    }

    /// <summary>Acts on the kill count: an elite first, else the floor's goal.</summary>
    /// <returns>Whether the waves go on.</returns>
    public bool CheckIsLastEx()
    {
        if (isPause || TrySpawnElite())
            return false;
        if (m_isTriggerBoss)
            return true;

        int missing = m_floor.KillsNeeded - CurKillingCnt;
        switch (m_floor.Goal)
        {
            case FloorGoal.Boss when missing <= 0:
                MakeBossReady();
                return true;
            case FloorGoal.Kills when missing <= 0:
                WinFloor();
                return false;
            case FloorGoal.Kills:
                m_missingKills = missing;
                return true;
            default:
                return true;
        }
    }

    public void CheckKillingAllIsLast()
    {
        if (!m_bossFallen && IsWaveOver())
            FreshNextWave();
    }

    protected override void OnCreate()
    {
        AddEvtListener(BattleEvtEnum.kEvilDeath, CheckIsLast);
        AddEvtListener(BattleEvtEnum.kBossDeath, CheckIsLast);
    }

    protected override void OnDestroyed()
    {
        RemoveEvtListener(BattleEvtEnum.kEvilDeath, CheckIsLast);
        RemoveEvtListener(BattleEvtEnum.kBossDeath, CheckIsLast);
        m_energy.Forget();
    }

    private bool IsWaveOver() => CheckIsLastEx() && Battle.Roles.EvilList.Count == 0;

    private void FreshNextWave()
    {
        CurWaveIndex++;
        var block = Battle.AdvanceToNextBlock();
        DispatchEvt(BattleEvtEnum.kFreshNext);
        if (block is null)
            Log.Error("Error: 地形配置出问题了，让地编检查地形碰撞高度，是否过高或者过低");
        else
            StartFreshWaveById(block.monsterPoints, block.destructPoints, isBoss: false);
    }

    private bool TrySpawnElite()
    {
        if (!m_killingEliteCnts.Remove(CurKillingCnt) || Battle.Map.GetCurMapBlockCtrl() is not { } block)
            return false;
        DoSpawn(m_floor.Elites, 1, block.monsterPoints, isMonster: true).Start();
        DispatchEvt(BattleUIEvtEnum.kEliteReady, true);
        return true;
    }

    private void MakeBossReady()
    {
        m_isTriggerBoss = true;
        DispatchEvt(BattleUIEvtEnum.kBossReady, true);
    }

    private void WinFloor()
    {
        RemoveAll();
        isPause = true;
        Battle.Roles.GoToNextFloor(Battle.Rhythm.winWaitDuration);
        DispatchEvt(BattleEvtEnum.kCurFloorVictory);
    }
}
