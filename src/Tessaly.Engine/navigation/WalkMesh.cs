/*
 * Splits loose triangles into islands and finds the nearest spot across them. The constructor
 * welds corners, looks faces up by their welded edges and floods from face to face; edges with a
 * single face become the island's walls. Islands are fixed after that, so queries only read them.
 */
namespace Tessaly.Engine;

/// <summary>A point of the walkable ground, with the island and the face that it lies on.</summary>
internal readonly record struct WalkSpot(Vector3 Point, WalkIsland Island, int Face);

/// <summary>All walkable ground, as islands of triangles that share edges.</summary>
internal sealed class WalkMesh
{
    public const int AllAreas = -1;

    private const float WeldsPerUnit = 1024;

    private readonly List<WalkIsland> _islands = [];

    public WalkMesh(IEnumerable<WalkTriangle> triangles, int widestCellSearch = BoxGrid.WidestCellSearch)
    {
        var faces = triangles.Where(HasThreeCorners).ToList();
        var facesByEdge = faces.SelectMany(Edges, (face, edge) => (face, edge)).ToLookup(p => p.edge, p => p.face);
        var unclaimed = faces.ToHashSet();
        // The filter runs lazily, one face per turn, so a face claimed by an earlier island's
        // flood is skipped here.
        foreach (var seed in faces.Where(unclaimed.Remove))
        {
            List<WalkTriangle> joined = [seed];
            // The list grows while it is walked, so the loop ends once no joined face has an
            // unclaimed neighbour.
            for (int i = 0; i < joined.Count; i++)
                joined.AddRange(Edges(joined[i]).SelectMany(edge => facesByEdge[edge]).Where(unclaimed.Remove));

            var rim = joined.SelectMany(Edges).Where(edge => facesByEdge[edge].Count() == 1);
            Wall[] walls = [.. rim.Select(edge => new Wall(edge.From.XZ(), edge.To.XZ()))];
            _islands.Add(new WalkIsland([.. joined], walls, widestCellSearch));
        }
    }

    public bool IsEmpty => _islands.Count == 0;

    public WalkSpot? Nearest(Vector3 point, float maxDistance = float.PositiveInfinity, int areaMask = AllAreas)
    {
        WalkSpot? best = null;
        foreach (var island in _islands)
        {
            if (island.Nearest(point, maxDistance, areaMask) is not { } spot)
                continue;
            best = spot;
            // Each hit shrinks the reach for later islands; on an exact tie the later island wins.
            maxDistance = Vector3.Distance(point, spot.Point);
        }
        return best;
    }

    /// <summary>
    /// Corners that weld into one leave an edge without length, and such a face is dropped.
    /// </summary>
    private static bool HasThreeCorners(WalkTriangle face) => Edges(face).All(edge => edge.From != edge.To);

    private static (Vector3 From, Vector3 To)[] Edges(WalkTriangle face) =>
        [Edge(face.A, face.B), Edge(face.B, face.C), Edge(face.C, face.A)];

    // Both faces of a shared edge must name it alike, whichever way they run along it.
    private static (Vector3, Vector3) Edge(Vector3 a, Vector3 b)
    {
        (a, b) = (Weld(a), Weld(b));
        // Height counts too, so edges one above the other stay apart.
        return (a.X, a.Y, a.Z).CompareTo((b.X, b.Y, b.Z)) < 0 ? (a, b) : (b, a);
    }

    /// <summary>
    /// Snaps to steps of 1/1024: 2.0003 becomes 2048.3, then 2048, then 2.
    /// </summary>
    private static Vector3 Weld(Vector3 point) => Vector3.Round(point * WeldsPerUnit) / WeldsPerUnit;
}
