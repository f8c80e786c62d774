/*
 * Readies the scene for each battle mode by moving the spawn children of the entrance and starting
 * the music. Modes with a route get it from Battle.Map and start the justice side at its first
 * waypoint; show, arena, guild war and castle war place both sides from routes 1 and 2 instead.
 * InitMap picks its track by battleType, so that must be set before the call.
 */
using static BattleUIEventDispatcher;

// Each mode's map set-up: where the sides start, on which floor, to what music. The scripts spawn the roles afterwards.
public sealed partial class Entrance
{
    private const string JusticeSpawnName = "JusticeSpawnPos";
    private const string EvilSpawnName = "EvilSpawnPos";

    // Rows of map_set.
    private const int ShowMapSet = 8;
    private const int CastleWarMapSet = 10;

    // Rows of global_config that name one.
    private const int ArenaMapSetKey = 40103;
    private const int GuildWarMapSetKey = 21126;

    public Transform? GetJusticeSpawnTrans() => Transform.Find(JusticeSpawnName);

    public Transform? GetEvilSpawnTrans() => Transform.Find(EvilSpawnName);

    public Transform? GetPath() => Transform.Find("Path");

    public void InitMap(int copyId)
    {
        CurFloorIndex = copyId;
        StartAt(Battle.Map.InitWaypointMgrById(copyId));
        DispatchEvt(BattleUIEvtEnum.kNewFloor, false);
        BattleSounds.PlayMusic(MusicOfFloor(copyId));
    }

    /// <summary>
    /// mapId keys the trial table, whose MapSetId leads to the music. It stays in CurFloorIndex so
    /// that PlayBackgroundAudio can find the same track again after a jingle, as long as battleType
    /// is kTrial.
    /// </summary>
    public void InitTrialMap(int mapId)
    {
        CurFloorIndex = mapId;
        StartAt(Battle.Map.InitTrialWaypointMgr());
        BattleSounds.PlayMusic(MusicOfTrial(mapId));
    }

    public void InitGuildMap(int mapId)
    {
        CurFloorIndex = mapId;
        StartAt(Battle.Map.InitTrialWaypointMgr());
        BattleSounds.PlayMusic(MusicOfGuildCopy(mapId));
    }

    public void InitWorldBossMap(int mapSetId)
    {
        CurFloorIndex = mapSetId;
        StartAt(Battle.Map.InitWorldBossWaypointMgr());
        BattleSounds.PlayMusic(MusicOfMapSet(mapSetId));
    }

    public void InitMainCityMap(int mapSetId)
    {
        StartAt(Battle.Map.InitMainCityWaypointMgr());
        BattleSounds.PlayMusic(MusicOfMapSet(mapSetId));
    }

    public void InitShowMap() => InitTwoSidedMap(() => ShowMapSet);

    public void InitArenaMap() => InitTwoSidedMap(() => GlobalConfig.Integer(ArenaMapSetKey));

    public void InitGuildWarMap() => InitTwoSidedMap(() => GlobalConfig.Integer(GuildWarMapSetKey));

    public void InitCastleWarMap() => InitTwoSidedMap(() => CastleWarMapSet);

    /// <summary>
    /// Takes the map set as a function, so the number is read only after both sides are placed: a
    /// missing config row throws with the spawns already moved.
    /// </summary>
    private void InitTwoSidedMap(Func<int> mapSet)
    {
        var (justice, evil) = (Child(JusticeSpawnName), Child(EvilSpawnName));
        (justice.Position, evil.Position) = (
            Battle.Waypoint(route: 1, 0).Position,
            Battle.Waypoint(route: 2, 0).Position
        );
        // Both have moved by now, so each turns to the other's new place.
        justice.Face(evil.Position);
        evil.Face(justice.Position);
        BattleSounds.PlayMusic(MusicOfMapSet(mapSet()));
    }

    /// <summary>
    /// A null route and one without waypoints both fail the pattern and throw before the spawn
    /// moves.
    /// </summary>
    private void StartAt(Route? route) =>
        PlaceJusticeSpawn(
            route?.Waypoints is [var first, ..]
                ? first.Position
                : throw new InvalidOperationException("The scene has no route to start from.")
        );

    private void PlaceJusticeSpawn(Vector3 position)
    {
        var spawn = Child(JusticeSpawnName);
        (spawn.Position, spawn.Rotation) = (position, Quaternion.Identity);
    }

    private Transform Child(string name) =>
        Transform.Find(name) ?? throw new InvalidOperationException($"The entrance has no child \"{name}\".");
}
