using System.Globalization;
using Vorn;

/// <summary>Builds a level by chaining random platforms and bridges, in turn, at their connection points.</summary>
public sealed class MapSplice : Component
{
    private const int Retries = 10;

    // The way ahead of an exit is probed by three parallel rays that start a little behind it.
    private const float ProbeSetback = 3;
    private const float ProbeSpread = 7;
    private const float ProbeLength = 100;

    public List<Transform?> platformList = [];
    public List<Transform?> bridgeList = [];
    public int maxGenCnt = 11;

    private readonly List<MapItem> addList = [];

    /// <summary>The exit of the piece placed last.</summary>
    private Transform? m_lastPoint;
    private MapBlockManager? m_mbm;

    /// <summary>Turns and moves the piece that owns the second point until the two points meet face to face.</summary>
    public static void ConnectPoints(Transform? connect1, Transform? connect2)
    {
        if (!connect1.IsAlive() || connect2.OrNull() is not { Parent: { } piece } joint)
            return;
        piece.Angles = connect1.Angles - (joint.LocalAngles - piece.LocalAngles) + new Vector3(0, 180, 0);
        piece.Position += connect1.Position - joint.Position;
    }

    /// <summary>Whether no other piece lies ahead of a connection point.</summary>
    public static bool CheckCanPlaceObj(Transform oriTrans)
    {
        var start = oriTrans.Position - oriTrans.Forward * ProbeSetback;
        var side = oriTrans.Right * ProbeSpread;
        return IsFreeFrom(start - side) && IsFreeFrom(start + side) && IsFreeFrom(start);

        bool IsFreeFrom(Vector3 origin) => SingleCheck(new Ray(origin, oriTrans.Forward), oriTrans);
    }

    public static bool SingleCheck(Ray ray, Transform trans)
    {
        List<RayHit> hits = [];
        Rays.CastAll(ray, hits, length: ProbeLength);
        return hits.TrueForAll(hit => hit.Shape.Transform.Parent == trans.Parent);
    }

    /// <summary>Replaces the chain under "MapRoot". It ends early at the first piece that finds no room.</summary>
    public void StartSpawn()
    {
        m_lastPoint = null;
        addList.Clear();
        m_mbm.OrNull()?.SceneObject.DestroyNow();
        m_mbm = new SceneObject("MapRoot").Add<MapBlockManager>();
        for (int cnt = 0; cnt < maxGenCnt; cnt++)
        {
            if (NewAndGetPlatformConnect(cnt, int.IsEvenInteger(cnt) ? platformList : bridgeList) is null)
                return;
        }
    }

    /// <returns>The entry point of the new piece; none when no piece could be placed.</returns>
    public Transform? NewAndGetPlatformConnect(int cnt, List<Transform?> templates)
    {
        if (FitPiece(cnt, templates) is not var (piece, joint))
            return null;
        if (ChooseExit(joint) is not { } exit)
        {
            piece.SceneObject.DestroyNow();
            return null;
        }
        Keep(piece, cnt);
        m_lastPoint = exit;
        return joint.curPoint;
    }

    /// <summary>Joins a piece to the chain by a random one of its points, and tests it against the other pieces.</summary>
    public ConnectInfoStruct CheckIntersectWithOthers(MapItem ti)
    {
        List<int> indexes = [.. Enumerable.Range(0, ti.connectPoints.Count)];
        int entry = MapUtil.TakeAny(indexes) ?? throw new InvalidOperationException($"{ti} has no connection point.");
        ConnectPoints(m_lastPoint, ti.connectPoints[entry]);
        bool overlaps = addList.Exists(other =>
            other.Transform != m_lastPoint?.Parent && other.collider.Bounds.Overlaps(ti.collider.Bounds)
        );
        return new ConnectInfoStruct(entry, overlaps ? 1 : 0, ti.connectPoints, indexes);
    }

    private static Transform? ChooseExit(ConnectInfoStruct joint)
    {
        while (MapUtil.TakeAny(joint.indexList) is { } index)
        {
            if (CheckCanPlaceObj(joint.connectPoints[index]))
                return joint.connectPoints[index];
        }
        return null;
    }

    private (MapItem Piece, ConnectInfoStruct Joint)? FitPiece(int cnt, List<Transform?> templates)
    {
        for (int retry = 0; retry <= Retries && MapUtil.PickAny(templates).OrNull() is { } template; retry++)
        {
            var piece = FileUtils.NewGameObject(template.SceneObject).Require<MapItem>();
            piece.SceneObject.Name = cnt.ToString(CultureInfo.InvariantCulture);
            if (CheckIntersectWithOthers(piece) is { inCnt: 0 } joint)
                return (piece, joint);
            if (retry < Retries)
                Log.Warning("In");
            piece.SceneObject.DestroyNow();
        }
        return null;
    }

    private void Keep(MapItem piece, int cnt)
    {
        piece.id = cnt;
        piece.Transform.SetParent(m_mbm?.Transform);
        addList.Add(piece);
        if (piece.Sibling<MapBlockCtrl>() is not { } block)
            return;
        block.Setup();
        m_mbm?.mapBlockCtrlList.Add(block);
    }

    /// <summary>How a piece was joined.</summary>
    /// <param name="index">Which of the points is its entry.</param>
    /// <param name="inCnt">1 when it overlaps another piece, else 0.</param>
    /// <param name="indexList">The other points, which may become its exit.</param>
    public readonly record struct ConnectInfoStruct(
        int index,
        int inCnt,
        List<Transform> connectPoints,
        List<int> indexList
    )
    {
        public Transform curPoint => connectPoints[index];
    }
}
