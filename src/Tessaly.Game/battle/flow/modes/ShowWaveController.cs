using static BattleEventDispatcher;

/// <summary>The staged first battle: the party walks in, the stage moves, the enemies make their entry, all fight.</summary>
[LuaVisible]
public sealed class ShowWaveController : Component
{
    private const string StagePath = "Arena_sences/Union_table";
    private const string StageClip = "move";
    private const int StageShakeLevel = 11;
    private const float StageSeconds = 4;
    private const int EntryTimeline = 3290100;
    private const int PlacesAroundMark = 4;

    /// <summary>Only the scripts use it.</summary>
    public float freshMonsterInterval = 0.2f;

    /// <summary>The row of the last wave started.</summary>
    public int m_curWaveIndex;

    /// <summary>Spawns the next row's monsters around the enemy anchor, if there is such a row.</summary>
    public void InitWithCopyItem()
    {
        if (StaticPool.Get<ShowcheckpointStatic>().GetByKey(++m_curWaveIndex) is not { } wave)
            return;
        var anchor = Battle.Roles.evilPosFormatter;
        foreach (var monster in ItemUtil.ParseAll(wave.MonsterGroupIdList))
            new SpawnPlace(anchor.GetPos(), anchor.Transform.Rotation).Spawn(monster.id, monster.level);
    }

    /// <summary>Call it once every role has started; a role's start would cancel its walk.</summary>
    public void StartEnterShow()
    {
        var mark = Battle.Waypoint(route: 1, index: 1);
        foreach (var (index, role) in Battle.Roles.JusticeList.ToArray().Index())
            WalkIn(role, index, mark);
        foreach (var enemy in Battle.Roles.EvilList)
        {
            enemy.Hud?.SetBarActive(false);
            enemy.IsLock = true;
        }
    }

    private static void MakeEntry(BattleRole enemy)
    {
        enemy.IsLock = false;
        enemy.onSpawnAniStarted = () => BattleSounds.Play("aud_monster_030");
        enemy.onSpawnAniFinished = StartFighting;
        enemy.spawnEventId = EntryTimeline;
        enemy.ChangeState(EnumRoleState.Spawn);
    }

    // Runs once for each enemy.
    private static void StartFighting()
    {
        foreach (var role in Battle.Roles.JusticeList.ToArray())
        {
            role.IsLock = false;
            if (!role.IsPlayerHero)
                continue;
            Battle.FollowCamera?.SetTarget(role.SceneObject);
            DispatchEvt(BattleEvtEnum.kShowBattleBegin);
        }
        foreach (var enemy in Battle.Roles.EvilList)
            enemy.Hud?.SetBarActive(true);
    }

    private void WalkIn(BattleRole role, int index, Transform mark)
    {
        role.IsLock = true;
        if (role.Info.roleType == EnumRoleType.kPlayer)
        {
            role.WalkTo(mark.Position);
            role.onMoveOverCall = StartPlayEnvirEffect;
            return;
        }
        float degrees = index < PlacesAroundMark ? index * 360f / PlacesAroundMark : 0;
        role.WalkTo(
            Ground.SnapIfPossible(mark.PointToWorld(Rotations.About(Vectors.Up, -degrees).Apply(Vectors.Right)))
        );
    }

    private void StartPlayEnvirEffect()
    {
        if (Stage.Find(StagePath)?.Get<ClipPlayer>() is not { } stage || stage.State(StageClip) is null)
            return;
        stage.Play(StageClip);
        CameraGroup.Instance.OrNull()?.shakePref?.DoShake(StageShakeLevel);
        Timers.After(StageSeconds, () => Array.ForEach([.. Battle.Roles.EvilList], MakeEntry)).While(this);
    }
}
