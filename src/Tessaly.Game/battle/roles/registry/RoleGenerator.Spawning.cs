/*
 * Loads a template by name, makes an instance of it and turns that into a registered role. Both
 * SpawnRole and SpawnRoleAsync end in CreateRole, which places the instance, enters it by uId and
 * in its faction's list, and resets its state. Attributes are not set there: each caller adds them
 * afterwards, as SetUpMonster does for monsters, and Then makes sure this happens before the
 * caller's own callback.
 */
using static BattleEventDispatcher;

// From a template to a registered role. An asynchronous request answers inside the call when its template is cached,
// and never when the template is missing.
public sealed partial class RoleGenerator
{
    /// <summary>
    /// Put before each name, so "X" loads "Battle/Role/X".
    /// </summary>
    private const string RoleFolder = "Battle/Role/";
    private const string EliteSound = "aud_elitemonster";

    /// <summary>
    /// Returns the bare instance: it is not placed or registered until CreateRole gets it.
    /// </summary>
    public SceneObject? Spawn(string name) => FileUtils.LoadAndNewRes(RoleFolder + name);

    public void SpawnAsync(string name, Action<SceneObject>? callback) =>
        FileUtils.LoadAsync(
            RoleFolder + name,
            template =>
            {
                // The scene may have been left meanwhile.
                if (IsDestroyed)
                    return;
                // The template is shared by later requests, so each answer makes its own instance
                // of it.
                var instance = FileUtils.NewGameObject(template);
                instance.Name = RoleFolder + name;
                callback?.Invoke(instance);
            },
            missing: () => Log.Error($"There is no role {RoleFolder}{name}: it cannot be spawned.")
        );

    public BattleRole? SpawnRole(
        string name,
        Vector3 position,
        Quaternion rotation,
        EnumRoleFaction faction,
        EnumRoleType roleType
    )
    {
        if (Spawn(name) is { } instance)
            return CreateRole(instance, position, rotation, faction, roleType);
        Logger.Warning($"The Name of monster cannot be spawn :{name}");
        return null;
    }

    public void SpawnRoleAsync(
        string name,
        Vector3 position,
        Quaternion rotation,
        EnumRoleFaction faction,
        EnumRoleType roleType,
        Action<BattleRole>? callback
    ) =>
        SpawnAsync(
            name,
            instance =>
            {
                // When CreateRole fails it has already released the instance, so there is nothing
                // to hand on and the callback is skipped.
                if (CreateRole(instance, position, rotation, faction, roleType) is { } role)
                    callback?.Invoke(role);
            }
        );

    /// <summary>An instance that cannot become a role is released.</summary>
    public BattleRole? CreateRole(
        SceneObject instance,
        Vector3 position,
        Quaternion rotation,
        EnumRoleFaction faction,
        EnumRoleType roleType
    )
    {
        (instance.Transform.Position, instance.Transform.Rotation) = (position, rotation);
        // Register is tried only once a BattleRole is found beside the "Model" child, so a
        // malformed instance never enters the registry. A uId already in use fails here too.
        if (instance.Transform.Find("Model")?.Sibling<BattleRole>() is not { } role || !Register(role, faction))
        {
            FileUtils.UnloadRes(instance.Transform);
            return null;
        }

        // The value is copied now; a later change to the registry's beAttackedTime does not reach
        // roles already made.
        role.SceneObject.Add<RoleChangeColor>().beAttackedTime = beAttackedTime;
        (role.IsAlived, role.isKillSelf, role.Info.roleFaction) = (true, false, faction);
        role.Hud?.Init(roleType);
        SetDown(role);
        // PauseAll reaches only the roles listed when it was called, so a newcomer has to be
        // paused here.
        if (IsPause)
            role.Pause();
        return role;
    }

    /// <param name="faction">kUnknown stands for the faction of the monster's row.</param>
    public void DoSpawnMonsterAsync(
        int monsterId,
        int monsterLv,
        Vector3 position,
        Quaternion rotation,
        Action<BattleRole>? callback,
        EnumRoleFaction faction = EnumRoleFaction.kUnknown
    )
    {
        // A missing row is logged and ends the request without calling back.
        if (StaticPool.Get<MonsterEditStatic>().GetByKey(monsterId) is not { } row)
        {
            Log.Error($"There is no monster {monsterId} in monster_edit: it cannot be spawned.");
            return;
        }
        // This must be settled before the spawn, because CreateRole uses the faction to choose the
        // role's list and parent.
        if (faction == EnumRoleFaction.kUnknown)
            faction = (EnumRoleFaction)row.Faction;
        SpawnRoleAsync(
            row.ModelId,
            position,
            rotation,
            faction,
            (EnumRoleType)row.Type,
            Then(monster => SetUpMonster(monster, row, monsterLv), callback)
        );
    }

    /// <summary>A side's anchor, moved onto its hero so that newcomers land around it.</summary>
    internal PlayerSpawnFormator PosFormatter(EnumRoleFaction faction) =>
        AnchorAt(faction, GetSelfHero(faction)?.Transform);

    /// <summary>
    /// Combined delegates run in order, so setUp finishes before the callback starts. A null
    /// callback leaves setUp alone.
    /// </summary>
    private static Action<BattleRole> Then(Action<BattleRole> setUp, Action<BattleRole>? callback) => setUp + callback;

    /// <summary>
    /// A live view over every faction, not a copy: it changes as roles register and leave.
    /// </summary>
    internal ICollection<BattleRole> AllRoles => m_existRoleDic.Values;

    /// <summary>Sizes the role's agent to its body, and moves it out of anyone it would stand inside.</summary>
    private void SetDown(BattleRole role)
    {
        role.FitAgent();
        role.MakeRoom(AllRoles);
    }

    private void SetUpMonster(BattleRole monster, MonsterEditStaticItem row, int level)
    {
        // ModelSize is a percentage: 150 gives a scale of 1.5.
        monster.Transform.LocalScale = new Vector3(row.ModelSize / 100f);
        // CreateRole set the monster down at its template's size. The new scale changes its body,
        // so the agent and the spacing are worked out again.
        SetDown(monster);
        monster.Info.InitMonsterAttr(row.Id, level, row.Type, (int)Battle.Type);
        // Comes after the attributes, so listeners for the boss event get a monster that is
        // already initialised. The caller's callback has not run yet at this point.
        if ((EnumRoleType)row.Type == EnumRoleType.kElite)
            BattleSounds.Play(EliteSound);
        else if ((EnumRoleType)row.Type == EnumRoleType.kBoss)
            DispatchEvt(BattleEvtEnum.kSpawnBossMonster, monster);

        // SummonTime is in milliseconds: 5000 ends the monster after 5 seconds. Zero or less means
        // no time limit, and the timer is bound to the monster.
        if (row.SummonTime > 0)
            Timers.After(row.SummonTime / 1000f, Expire).While(monster);

        // The monster may have been killed before its time ran out, and must not die twice.
        void Expire()
        {
            if (monster.IsAlived)
                monster.Death();
        }
    }

    // The two kinds of destructible hang under the root named for the other's list.
    private static string RootNameOf(EnumRoleFaction faction) =>
        faction switch
        {
            EnumRoleFaction.kEvil => "Evil",
            EnumRoleFaction.kFriend => "Justice",
            EnumRoleFaction.kNeutral => "JusticeDestruct",
            EnumRoleFaction.kLook => "EvilDestruct",
            _ => "Npc",
        };

    /// <summary>
    /// Only kEvil has its own anchor; every other faction shares the justice one. The anchor itself
    /// is moved, so a later call without a place finds it where the last one left it.
    /// </summary>
    private PlayerSpawnFormator AnchorAt(EnumRoleFaction faction, Transform? place)
    {
        var anchor = faction == EnumRoleFaction.kEvil ? evilPosFormatter : justicePosFormatter;
        if (place is not null)
            (anchor.Transform.Position, anchor.Transform.Rotation) = (place.Position, place.Rotation);
        return anchor;
    }

    private bool Register(BattleRole role, EnumRoleFaction faction)
    {
        // TryAdd leaves the first holder of a uId untouched. The false result makes CreateRole
        // release the newcomer.
        if (!m_existRoleDic.TryAdd(role.Info.uId, role))
        {
            Logger.Warning($"{role.Info.uId} you want to add \"uId\" exist");
            return false;
        }
        // A faction without a list still gets its role registered by uId, but with no index and no
        // parent.
        if (GetSelfList(faction) is { } list)
        {
            // Read before the add, so it is the position the role is about to take: 0 in an empty
            // list, 2 after two others.
            role.index = list.Count;
            role.Root.SetParent(Transform.Find(RootNameOf(faction)));
            list.Add(role);
        }
        return true;
    }
}
