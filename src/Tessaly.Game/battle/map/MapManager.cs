using static BattleEventDispatcher;

/// <summary>Picks the route that the party follows, steps along it, and finds the map block under each waypoint.</summary>
[LuaVisible]
public sealed class MapManager : Singleton<MapManager>
{
    private const int MainRoute = 1;
    private const int BeforeFirstWaypoint = -1;
    private const float BlockRayHeight = 30;
    private const string CityBlockPath = "The_city/mapblock";

    private static readonly int s_blockMask = Layers.MaskOf("MapCtrlBlock");

    public int curWayPointIndex;
    public int preWayPointIndex;

    // Neither bag is emptied by a change of floor or route: what is left in it is drawn first.
    private readonly List<int> m_randomIndex = [];
    private readonly List<int> m_randomPathIndex = [];

    private Route? m_pathMgr;
    private MapBlockCtrl? m_mbc;

    /// <summary>The floor whose routes are drawn; none in the modes that keep to route 1.</summary>
    private int? m_id;

    /// <summary>Whether <see cref="GetCurrNextIndex"/> is on its way back.</summary>
    private bool m_bPositive;

    private Transform[] Waypoints => m_pathMgr.OrNull()?.Waypoints ?? [];

    /// <summary>Draws one of a floor's routes. Its waypoint 0 is where the party starts, so the first step yields 1.</summary>
    public Route? InitWaypointMgrById(int id)
    {
        (curWayPointIndex, m_id) = (0, id);
        return m_pathMgr = RandomPathSelect(id);
    }

    public Route? InitShowWaypointMgr() => TakeMainRoute();

    public Route? InitTrialWaypointMgr() => TakeMainRoute();

    public Route? InitWorldBossWaypointMgr() => TakeMainRoute();

    public Route? InitMainCityWaypointMgr()
    {
        m_mbc = Stage.Find(CityBlockPath)?.Get<MapBlockCtrl>();
        return TakeMainRoute();
    }

    public Route? GetWaypointManagerById(int id) => MapUtil.GetWaypointManagerById(id);

    /// <summary>Steps to the next waypoint. After the last comes waypoint 0, of a newly drawn route on a floor.</summary>
    public Vector3 GetNextPointPos()
    {
        if (!m_pathMgr.IsAlive())
            return Vector3.Zero;
        preWayPointIndex = curWayPointIndex++;
        if (curWayPointIndex >= Waypoints.Length)
            StartOver();
        var position = GetCurWayPoint();
        EnterBlockUnder(position);
        return position;
    }

    /// <summary>Zero for an index outside the route.</summary>
    public Vector3 GetCurrNextPos(int index) =>
        index >= 0 && index < Waypoints.Length ? Waypoints[index].Position : Vector3.Zero;

    public Vector3 GetCurWayPoint() => GetCurrNextPos(curWayPointIndex);

    public Vector3 GetPreWayPoint() => GetCurrNextPos(preWayPointIndex);

    /// <summary>The index after this one on a walk that turns round at either end of the route.</summary>
    public int GetCurrNextIndex(int index) =>
        m_pathMgr.IsAlive() ? MapUtil.StepToAndFro(index, Waypoints.Length, ref m_bPositive) : 0;

    /// <summary>Makes a random waypoint current; each comes once before any comes again.</summary>
    public void RandomWayPointIndex()
    {
        if (m_randomIndex.Count == 0)
            m_randomIndex.AddRange(Enumerable.Range(0, Waypoints.Length));
        curWayPointIndex = MapUtil.TakeAny(m_randomIndex) ?? curWayPointIndex;
    }

    public MapBlockCtrl? GetCurMapBlockCtrl() => m_mbc.OrNull();

    /// <summary>Between floors, where the pause of a full collection goes unnoticed.</summary>
    public void Reset()
    {
        curWayPointIndex = 0;
        GC.Collect();
    }

    protected override void OnCreate() => Instance = this;

    private Route? TakeMainRoute()
    {
        (curWayPointIndex, m_id) = (BeforeFirstWaypoint, null);
        return m_pathMgr = GetWaypointManagerById(MainRoute);
    }

    private Route? RandomPathSelect(int floor)
    {
        if (m_randomPathIndex.Count == 0)
            m_randomPathIndex.AddRange(Battle.RequireFloor(floor).WaysIdList);
        if (GetWaypointManagerById(MapUtil.TakeAny(m_randomPathIndex) ?? MainRoute) is { } route)
            return route;
        Log.Warning("随机到的路径点不存在！默认选成路线1");
        return GetWaypointManagerById(MainRoute);
    }

    private void StartOver()
    {
        curWayPointIndex = 0;
        if (m_id is { } floor)
            m_pathMgr = RandomPathSelect(floor);
    }

    private void EnterBlockUnder(Vector3 position)
    {
        if (Rays.Cast(new Ray(position + Vectors.Up * BlockRayHeight, -Vectors.Up), s_blockMask) is not { } hit)
            return;
        m_mbc = hit.Shape.Transform.Parent?.Sibling<MapBlockCtrl>();
        DispatchEvt(BattleEvtEnum.kStartNextMapPoint);
    }
}
