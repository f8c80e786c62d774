/// <summary>What kind of battle the scene holds. A scene without an entrance, such as a model preview, holds none.</summary>
internal static class Battle
{
    private const int OrdinaryCopy = 1;

    /// <summary>For code that cannot work outside a battle scene.</summary>
    public static Entrance Entrance => Entrance.Instance ?? throw Lacking(nameof(Entrance));

    /// <inheritdoc cref="Entrance"/>
    public static RoleGenerator Roles => RoleGenerator.Instance ?? throw Lacking(nameof(RoleGenerator));

    /// <inheritdoc cref="Entrance"/>
    public static MapManager Map => MapManager.Instance ?? throw Lacking(nameof(MapManager));

    /// <inheritdoc cref="Entrance"/>
    public static RhythmConfig Rhythm => RhythmConfig.GetInstance() ?? throw Lacking(nameof(RhythmConfig));

    public static CameraFollow? FollowCamera => CameraGroup.Instance.OrNull()?.Follow;

    public static EnumBattleType Type => Entrance.Instance?.battleType ?? EnumBattleType.kNone;

    /// <summary>Both sides have a hero and pets.</summary>
    public static bool IsTwoSided =>
        Type is EnumBattleType.kArena or EnumBattleType.kGuildWar or EnumBattleType.kCastleWar;

    /// <summary>The mode itself brings the heroes on and aims the camera.</summary>
    public static bool IsStaged => IsTwoSided || Type == EnumBattleType.kShow;

    /// <summary>Heroes keep their wounds from one fight to the next, so their bars always show.</summary>
    public static bool WoundsLast => WaveController.isExpedition || IsTwoSided;

    /// <summary>The other copies have heroes, timelines and checkpoint rows of their own.</summary>
    public static bool IsOrdinaryCopy => (Entrance.Instance?.curBattleType ?? OrdinaryCopy) == OrdinaryCopy;

    /// <summary>The row of the floor that a normal battle is on; none in other battles.</summary>
    public static IFloorRow? Floor => Type == EnumBattleType.kNormalBattle ? FloorRow(Entrance.CurFloorIndex) : null;

    public static IFloorRow? FloorRow(int floor) =>
        WaveController.isExpedition
            ? StaticPool.Get<ExpeditionCheckpointStatic>().GetByKey(floor)
            : StaticPool.Get<CheckpointStatic>().GetByKey(CheckpointKey(floor));

    public static IFloorRow RequireFloor(int floor) =>
        WaveController.isExpedition
            ? StaticPool.Get<ExpeditionCheckpointStatic>().Require(floor)
            : StaticPool.Get<CheckpointStatic>().Require(CheckpointKey(floor));

    public static Transform Waypoint(int route, int index) =>
        MapUtil.GetWaypointManagerById(route)?.Waypoints.ElementAtOrDefault(index)
        ?? throw Lacking($"waypoint {index} on a route \"{route}\"");

    /// <summary>Steps to the route's next waypoint, and answers the map block that is current then.</summary>
    public static MapBlockCtrl? AdvanceToNextBlock()
    {
        Map.GetNextPointPos();
        return Map.GetCurMapBlockCtrl();
    }

    public static void ShowHeroBar(bool visible) => Roles.GetHero()?.Hud?.SetBarVisible(visible);

    private static int CheckpointKey(int floor) => IsOrdinaryCopy ? floor : floor + Entrance.commonCopyCount;

    private static InvalidOperationException Lacking(string what) => new($"The scene has no {what}.");
}
