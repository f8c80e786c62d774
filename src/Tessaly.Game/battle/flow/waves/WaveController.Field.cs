using Vorn;
using static BattleEventDispatcher;

// Putting a wave on the field, and clearing it.
public sealed partial class WaveController
{
    private const float DestructibleFadeSeconds = 0.5f;

    /// <summary>Seconds between two spawns of one wave.</summary>
    public float freshMonsterInterval = 0.2f;

    /// <summary>In XP mode and on an expedition the party jumps to the wave, which then comes at full size.</summary>
    public void StartFreshWaveById(List<MapBlockPoint> monsterPoints, List<MapBlockPoint> destructPoints, bool isBoss)
    {
        bool jumps =
            XPManager.isXpMode || (isExpedition && playType != BossAtOnce && CurKillingCnt < m_floor.KillsNeeded);
        if (jumps)
            GoToWavePos();
        DropDestructiblesAt(Battle.Map.preWayPointIndex);

        int size = jumps ? m_floor.WaveSize.Max : Draw(m_floor.WaveSize);
        int count = isBoss ? 1 : Math.Min(size, m_missingKills ?? size);
        StopRoutines();
        DoSpawn(isBoss ? m_floor.Bosses : m_floor.Monsters, count, monsterPoints, isMonster: true).Start();
        if (!isExpedition)
            DoSpawn(m_floor.Destructibles, Draw(m_floor.DestructibleCount), destructPoints, isMonster: false).Start();
    }

    /// <summary>The steps, not yet started, that spawn so many random picks of the groups at random points.</summary>
    public SpawnRoutine DoSpawn(List<Item> monsterInfos, int cnt, List<MapBlockPoint> spawnPoints, bool isMonster) =>
        new(this, Spawning(monsterInfos, cnt, spawnPoints, isMonster));

    private IEnumerator<Wait> Spawning(
        List<Item> monsterInfos,
        int cnt,
        List<MapBlockPoint> spawnPoints,
        bool isMonster
    )
    {
        bool areElites = monsterInfos == m_floor.Elites;
        for (int i = 0; i < cnt; i++)
        {
            if (i > 0 && !areElites && !XPManager.isXpMode)
                yield return Wait.Seconds(freshMonsterInterval);
            if (spawnPoints.Count == 0 || monsterInfos.Count == 0)
                yield break;
            if (Rng.Pick(spawnPoints).OrNull() is not { } point)
                continue;

            if (isMonster)
                Spawn(Rng.Pick(monsterInfos), point, areElites ? MarkElite : null);
            else if (Rng.Range(0, 100) <= m_floor.DestructibleOdds)
                Spawn(Rng.Pick(monsterInfos), point, FileDestructible);
        }
    }

    /// <summary>The party vanishes, and appears at the route's current waypoint.</summary>
    public void GoToWavePos() =>
        Battle.Roles.TakeLeave(then: () =>
        {
            Battle.Entrance.Go2NextPos(Battle.Map.GetCurWayPoint());
            BattleSounds.Play("aud_xpmove");
        });

    /// <summary>The enemies go up in smoke, which counts as no kill. Energy balls are credited where they lie.</summary>
    public void KillAllMonster()
    {
        if (!isPause)
            m_energy.CreditAtOnce();
        using var enemies = Scratch.Copy(Battle.Roles.EvilList);
        foreach (var enemy in enemies.Items.Where(enemy => enemy.IsAlive()))
            enemy.SpawnEffect("diesmoke01", EnumFXPosType.kUnFollow);
        Dismiss(EnumRoleFaction.kEvil);
    }

    /// <summary>
    /// XP mode's sweep: as <see cref="KillAllMonster"/>, and a boss that goes with the rest has fallen, as by a blow. Its
    /// floor's monsters are gone by then, so that nothing else would end its fight. A boss that another summoned ends no
    /// fight when it falls, and is not told of.
    /// </summary>
    internal void SweepForXp()
    {
        var falling = Battle.Roles.EvilList.Where(role =>
            role.IsLiving() && role.Info.roleType == EnumRoleType.kBoss && role.Caller is null
        );
        var bosses = falling.ToList();
        KillAllMonster();
        foreach (var boss in bosses)
            DispatchEvt(BattleEvtEnum.kBossDeath, boss);
    }

    /// <summary>Stops the spawning and clears the field of enemies and destructibles.</summary>
    public void RemoveAll()
    {
        StopRoutines();
        KillAllMonster();
        Dismiss(EnumRoleFaction.kNeutral);
        Dismiss(EnumRoleFaction.kLook);
    }

    private static int Draw((int Min, int Max) range) => Rng.Range(range.Min, range.Max);

    private static void Spawn(Item group, MapBlockPoint point, Action<BattleRole>? onArrival) =>
        SpawnPlace.Around(point).Spawn(group.id, group.level, onArrival);

    private static void Dismiss(EnumRoleFaction faction)
    {
        var roles = Battle.Roles;
        using var leaving = Scratch.Copy(roles.GetSelfList(faction) ?? []);
        foreach (var role in leaving)
        {
            role.RemoveSelf(0);
            roles.RemoveRoleFromList(role, faction);
        }
    }

    private static void FileDestructible(BattleRole role)
    {
        var byWaypoint = Battle.Roles.DestructDicList;
        int waypoint = Battle.Map.curWayPointIndex;
        byWaypoint.TryAdd(waypoint, []);
        byWaypoint[waypoint].Add(role);
    }

    private static void DropDestructiblesAt(int waypoint)
    {
        if (!Battle.Roles.DestructDicList.TryGetValue(waypoint, out var leftBehind))
            return;
        foreach (var role in leftBehind)
        {
            if (role.IsLiving())
            {
                role.IsAlived = false;
                FileUtils.UnloadRes(role.Root, DestructibleFadeSeconds);
            }
            Battle.Roles.RemoveRoleFromList(role, EnumRoleFaction.kLook);
        }
        leftBehind.Clear();
    }

    private void MarkElite(BattleRole elite) => elite.Info.KillCnt = CurKillingCnt;
}
