/*
 * Spawns heroes by id, as the leader of a side or as another player's hero. Each path looks up the
 * hero's row, makes a role from its model, and only then gives the role its attributes.
 * DoSpawnHero and DoSpawnEvilHero also store the result as their side's Hero, after taking the old
 * hero off the lists. A missing row or a failed spawn is logged and gives null, or no callback
 * when the request is asynchronous.
 */
using static BattleEventDispatcher;
using static CommonEnum.EnumRoleFaction;

// Spawning heroes: those that lead a side, and those of other players.
public sealed partial class RoleGenerator
{
    /// <summary>A hero that is replaced leaves the lists but stays in the scene.</summary>
    public BattleRole? DoSpawnHero(int heroId) =>
        ReplacePlayerHero(
            heroId,
            followed: !Battle.IsStaged,
            () =>
                Battle.IsOrdinaryCopy
                    ? DoSpawnPlayer(heroId, PosFormatter(kFriend), kFriend)
                    : DegeneratorDoSpawnPlayer(heroId, PosFormatter(kFriend), kFriend)
        );

    /// <summary>
    /// Unlike DoSpawnHero, this moves no camera, raises no event and has no separate path for
    /// battles that are not ordinary copies.
    /// </summary>
    public BattleRole? DoSpawnEvilHero(int heroId)
    {
        // Asking for the hero already in place changes nothing. Without a hero the left side is
        // null, which equals no id, so the spawn goes on.
        if (m_evil.Hero?.Info.staticId == heroId)
            return m_evil.Hero;
        // The old hero leaves the lists before the new one registers. If the spawn then fails,
        // Hero becomes null and the side has no leader.
        RemoveFromEvilList(m_evil.Hero);
        return m_evil.Hero = DoSpawnPlayer(heroId, PosFormatter(kEvil), kEvil);
    }

    public void DoSpawnPlayerAsync(int heroId, Action<BattleRole>? callback, EnumRoleFaction faction = kFriend) =>
        DoSpawnPlayerAsync(heroId, PosFormatter(faction), callback, faction);

    /// <summary>The role does not become its side's hero.</summary>
    public void DoSpawnPlayerAsync(
        int heroId,
        PlayerSpawnFormator anchor,
        Action<BattleRole>? callback,
        EnumRoleFaction faction = kFriend
    )
    {
        // Without a row the request ends here, and the callback does not run.
        if (Reported(StaticPool.Get<HeroEditStatic>().GetByKey(heroId), heroId) is not { } row)
            return;
        // The attributes are set before the caller's callback, so the callback can already read
        // them.
        var onArrival = Then(player => player.Info.InitHeroAttr(heroId, (int)EnumRoleType.kPlayer), callback);
        SpawnRoleAsync(
            row.ModelId,
            anchor.GetPos(),
            anchor.Transform.Rotation,
            faction,
            EnumRoleType.kPlayer,
            onArrival
        );
    }

    internal BattleRole? DoSpawnPlayer(int heroId, PlayerSpawnFormator anchor, EnumRoleFaction faction)
    {
        // A null row passes straight through SpawnPlayer and comes back as null, so one check
        // there serves both kinds of hero.
        var player = SpawnPlayer(Reported(StaticPool.Get<HeroEditStatic>().GetByKey(heroId), heroId), anchor, faction);
        player?.Info.InitHeroAttr(heroId, (int)EnumRoleType.kPlayer);
        return player;
    }

    internal BattleRole? DegeneratorDoSpawnPlayer(int heroId, PlayerSpawnFormator anchor, EnumRoleFaction faction)
    {
        var player = SpawnPlayer(
            Reported(StaticPool.Get<DegeneratorHeroEditStatic>().GetByKey(heroId), heroId),
            anchor,
            faction
        );
        // The row and the attributes must come from the same family: this path uses the
        // Degenerator table and its own initialiser, never InitHeroAttr.
        player?.Info.DegeneratorInitHeroAttr(heroId, (int)EnumRoleType.kPlayer);
        return player;
    }

    /// <summary>
    /// Hands the row back unchanged and only adds a warning when it is null, so a lookup can be
    /// wrapped in place.
    /// </summary>
    private static HeroRow? Reported(HeroRow? row, int heroId)
    {
        if (row is null)
            Logger.Warning($"{heroId} you want to read \"HeroEditStaticItem\" is null");
        return row;
    }

    private BattleRole? SpawnPlayer(HeroRow? row, PlayerSpawnFormator anchor, EnumRoleFaction faction)
    {
        if (row is null)
            return null;
        var player = SpawnRole(row.ModelId, anchor.GetPos(), anchor.Transform.Rotation, faction, EnumRoleType.kPlayer);
        if (player is null)
            Logger.Warning($"{row.ModelId} you want to  spawn is null");
        return player;
    }

    private BattleRole? ReplacePlayerHero(int heroId, bool followed, Func<BattleRole?> spawn)
    {
        // An unchanged hero returns early, so the camera target is not set again and
        // kInitRoltFinish is not raised.
        if (m_justice.Hero?.Info.staticId == heroId)
            return m_justice.Hero;
        RemoveFromJusticeList(m_justice.Hero);
        // The spawn delegate runs while Hero still holds the old role, and its result is stored
        // even when null.
        if ((m_justice.Hero = spawn()) is not { } hero)
            return null;

        if (followed)
            Battle.FollowCamera?.SetTarget(hero.SceneObject);
        // Raised after Hero is stored and the camera is set, so listeners find the new hero in
        // place.
        DispatchEvt(BattleEvtEnum.kInitRoltFinish);
        return hero;
    }
}
