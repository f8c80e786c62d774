namespace Tessaly.Engine;

/// <summary>Ground on which every point can be reached from every other. It may slope, but not pass over itself.</summary>
/// <remarks>Of two faces equally near, the one of lower rank in the face index is taken, however it is searched.</remarks>
internal sealed class WalkIsland(WalkTriangle[] faces, Wall[] walls, int widestCellSearch = BoxGrid.WidestCellSearch)
{
    /// <summary>Walls that bend by less than this many radians are one straight wall.</summary>
    private const float LeastBend = 0.002f;

    /// <summary>How far outside a corner paths turn, so as not to graze its walls: the first that there is room for.</summary>
    private static readonly float[] CornerMargins = [0.03f, 0.01f, 0.003f];

    private readonly BoxGrid _faceIndex = new(faces.Select(face => face.Extent), widestCellSearch);
    private readonly BoxGrid _wallIndex = new(walls.Select(wall => wall.Extent), widestCellSearch);

    public PathFinder Paths => field ??= new PathFinder(this, [.. Corners()]);

    public WalkSpot? Nearest(Vector3 point, float maxDistance, int areaMask)
    {
        WalkSpot? best = null;
        int bestRank = -1;
        var flat = point.XZ();
        for (var search = BeginFaces(flat, maxDistance); NextFace(ref search, flat, maxDistance, out int face); )
        {
            var candidate = faces[face].Nearest(flat);
            float distance = Vector3.Distance(point, candidate);
            int rank = _faceIndex.Rank(face);
            if (
                distance <= maxDistance
                && (areaMask >> faces[face].Area & 1) != 0
                && (best is null || distance < maxDistance || rank > bestRank)
            )
                (best, maxDistance, bestRank) = (new WalkSpot(candidate, this, face), distance, rank);
        }
        return best;
    }

    /// <summary>The spot under or over a point, else the nearest; found cheaply from a known spot close by.</summary>
    public WalkSpot Settle(Vector3 point, WalkSpot near)
    {
        var flat = point.XZ();
        var best = near with { Point = faces[near.Face].Nearest(flat) };
        float gap = Vector2.Distance(flat, best.Point.XZ());
        if (gap == 0)
            return best;
        // The known spot keeps a tie; so does the face of lower rank.
        int bestRank = int.MinValue;
        for (var search = BeginFaces(flat, gap); NextFace(ref search, flat, gap, out int face); )
        {
            var candidate = faces[face].Nearest(flat);
            float distance = Vector2.Distance(flat, candidate.XZ());
            int rank = _faceIndex.Rank(face);
            if (distance < gap || distance == gap && rank < bestRank)
                (best, gap, bestRank) = (new WalkSpot(candidate, this, face), distance, rank);
        }
        return best;
    }

    /// <summary>Whether the straight line between two points of the island stays on it.</summary>
    public bool IsClear(Vector2 start, Vector2 end)
    {
        bool touches = false;
        var (min, max) = (Vector2.Min(start, end), Vector2.Max(start, end));
        for (var search = _wallIndex.Begin(min, max); _wallIndex.Next(ref search, min, max, out int wall); )
        {
            var meeting = walls[wall].Meet(start, end);
            if (meeting == Wall.Meeting.Blocks)
                return false;
            touches |= meeting == Wall.Meeting.Touches;
        }
        // A line from one wall to another crosses neither, even when it runs through the obstacle between them.
        return !touches || Covers((start + end) / 2, within: Wall.Thickness);
    }

    private bool Covers(Vector2 point, float within)
    {
        for (var search = BeginFaces(point, within); NextFace(ref search, point, within, out int face); )
        {
            if (Vector2.Distance(point, faces[face].Nearest(point).XZ()) <= within)
                return true;
        }
        return false;
    }

    private BoxGrid.Search BeginFaces(Vector2 point, float reach) =>
        _faceIndex.Begin(point - new Vector2(reach), point + new Vector2(reach));

    private bool NextFace(ref BoxGrid.Search search, Vector2 point, float reach, out int face) =>
        _faceIndex.Next(ref search, point - new Vector2(reach), point + new Vector2(reach), out face);

    /// <summary>The points just outside every corner that juts into the ground: shortest paths turn nowhere else.</summary>
    private IEnumerable<Vector2> Corners() =>
        from wall in walls.Concat(walls.Select(wall => new Wall(wall.To, wall.From)))
        group (wall.From - wall.To).Normalized() by wall.From into joint
        let outward = joint.Aggregate(Vector2.Add)
        where outward.Length() > LeastBend
        from corner in CornerMargins
            .Select(margin => joint.Key + outward.Normalized() * margin)
            .Where(point => Covers(point, within: Scalar.Tolerance))
            .Take(1)
        select corner;
}
