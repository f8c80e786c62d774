namespace Tessaly.Engine;

/// <summary>The walkable ground of the open scenes.</summary>
public static class Navigation
{
    /// <summary>The mask of area 0, which is what ground has unless it says otherwise.</summary>
    public const int Walkable = 1;

    /// <summary>Bodies are measured up to a multiple of this, so that a few sizes of ground serve every walker.</summary>
    private const float BodyStep = 0.05f;

    private static readonly List<WalkArea> Areas = [];
    private static readonly Dictionary<int, WalkMesh> ForBodies = [];
    private static WalkMesh? _mesh;

    /// <summary>The areas that make the ground now.</summary>
    public static IReadOnlyList<WalkArea> AreasNow => Areas;

    /// <summary>Counts the areas that came and went, so that what is worked out from them can tell when it is stale.</summary>
    public static int Changes { get; private set; }

    /// <summary>What an area leaves out of the ground, as polygons of at least three corners in the world.</summary>
    public static IEnumerable<Vector3[]> ObstaclesOf(WalkArea area)
    {
        foreach (var obstacle in area.Obstacles)
        {
            if (obstacle.Length < 3)
                continue;
            var corners = new Vector3[obstacle.Length];
            for (int i = 0; i < corners.Length; i++)
                corners[i] = area.Transform.PointToWorld(new Vector3(obstacle[i].X, 0, obstacle[i].Y));
            yield return corners;
        }
    }

    internal static WalkMesh Mesh => _mesh ??= new WalkMesh(Areas.SelectMany(area => area.WorldTriangles()));

    /// <summary>
    /// The ground on which a body of the radius keeps clear of the obstacles, for its middle to walk on: a gap narrower
    /// than the body is closed. Where the obstacles so grown leave no ground at all, the ground itself.
    /// </summary>
    internal static WalkMesh MeshFor(float body)
    {
        int steps = (int)MathF.Ceiling(body / BodyStep - Scalar.Tolerance);
        if (steps <= 0)
            return Mesh;
        if (!ForBodies.TryGetValue(steps, out var mesh))
            ForBodies.Add(steps, mesh = BuildFor(steps * BodyStep));
        return mesh;
    }

    // Apart from the per-frame lookup above, which would otherwise make the closure on every call.
    private static WalkMesh BuildFor(float body)
    {
        // Where every area keeps a margin as wide as the body, its own ground serves.
        if (Areas.All(area => area.Clearance >= body))
            return Mesh;
        var mesh = new WalkMesh(Areas.SelectMany(area => area.WorldTriangles(body)));
        return mesh.IsEmpty ? Mesh : mesh;
    }

    /// <summary>The nearest point of the ground, or none when there is none within the distance.</summary>
    public static Vector3? Sample(Vector3 point, float maxDistance, int areaMask = Walkable) =>
        Mesh.Nearest(point, maxDistance, areaMask)?.Point;

    internal static void Add(WalkArea area)
    {
        Areas.Add(area);
        _mesh = null;
        ForBodies.Clear();
        Changes++;
    }

    internal static void Remove(WalkArea area)
    {
        Areas.Remove(area);
        _mesh = null;
        ForBodies.Clear();
        Changes++;
    }
}
