/*
 * Plays the glow, smoke and sounds of a fallen role and raises the events that report the death to
 * the battle and its UI. DeathState.Enter picks the entry point: OfMonster for role types up to
 * kDestruct, OfPlayer for kPlayer. OfMonster takes glow and sound from the role's
 * MonsterEditStatic row, then reports a kDestruct role by events of its own and any other through
 * ReportKill, but only if it has no Caller. OfPlayer raises no event; it plays a cry and changes
 * the music.
 */
using static BattleEventDispatcher;
using static BattleUIEventDispatcher;

/// <summary>What is seen, heard and reported when a role falls.</summary>
internal static class DeathEffects
{
    private const string GlowPrefix = "FX/RoleFX/fx_";
    private const string Smoke = "diesmoke01";

    public static void OfMonster(BattleRole role)
    {
        var row = StaticPool.Get<MonsterEditStatic>().GetByKey(role.Info.staticId);
        // A role without a row skips the glow but still gets its smoke and its report.
        if (row is { MonsterDieGlow.Length: > 0 })
            Glow(role, row.MonsterDieGlow);
        role.SpawnEffect(Smoke, EnumFXPosType.kUnFollow);
        BattleSounds.Play(row?.AudDie ?? "");

        if (role.Info.roleType == EnumRoleType.kDestruct)
        {
            DispatchEvt(BattleEvtEnum.kDestructDeath, role);
            DispatchEvt(BattleUIEvtEnum.kDestructDeath, role);
        }
        else if (role.Caller is null)
        {
            ReportKill(role);
        }
    }

    public static void OfPlayer(BattleRole role)
    {
        BattleSounds.Play(CryOf(role.Info.job));
        BattleSounds.PlayMusic(FloorMusic());
    }

    // The role's own objects are about to go, so the glow hangs beside them.
    private static void Glow(BattleRole role, string name)
    {
        if (PoolManager.Instance?.SpawnObject(GlowPrefix + name) is not { Transform: var glow })
            return;
        glow.SetParent(role.Root.Parent);
        glow.Position = role.Transform.Position;
    }

    private static void ReportKill(BattleRole role)
    {
        // A boss returns early, so it never raises the battle's kEvilDeath; killing itself only
        // withholds the UI event.
        if (role.Info.roleType == EnumRoleType.kBoss)
        {
            DispatchEvt(BattleEvtEnum.kBossDeath, role);
            if (!role.isKillSelf)
                DispatchEvt(BattleUIEvtEnum.kEvilDeath, role);
            return;
        }

        if (!role.isKillSelf && role.Info.roleFaction is EnumRoleFaction.kEvil or EnumRoleFaction.kFriend)
        {
            DispatchEvt(BattleEvtEnum.kEvilDeath, role);
            DispatchEvt(BattleUIEvtEnum.kEvilDeath, role);
        }
        // Comes on top of kEvilDeath, and an elite that killed itself raises it too.
        if (role.Info.roleType == EnumRoleType.kElite)
            DispatchEvt(BattleEvtEnum.kEliteDeath, role);
    }

    private static string CryOf(int job) =>
        job switch
        {
            1 or 2 => "aud_manrole",
            3 => "aud_womanrole",
            _ => "",
        };

    /// <summary>
    /// Trial and guild floors reach their music through MapSetId; a missing row at either step
    /// gives null.
    /// </summary>
    private static string? FloorMusic() =>
        Battle.Type switch
        {
            EnumBattleType.kTrial => MusicOf(
                StaticPool.Get<TrainChildClubStatic>().GetByKey(Battle.Entrance.CurFloorIndex)?.MapSetId
            ),
            EnumBattleType.kGuild => MusicOf(
                StaticPool.Get<GuildFbStatic>().GetByKey(Battle.Entrance.CurFloorIndex)?.MapSetId
            ),
            _ => Battle.Floor?.Bgm,
        };

    private static string? MusicOf(int? mapSetId) =>
        mapSetId is { } id ? StaticPool.Get<MapSetStatic>().GetByKey(id)?.Bgm : null;
}
