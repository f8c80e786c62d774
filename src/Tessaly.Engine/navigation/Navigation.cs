namespace Tessaly.Engine;

/// <summary>The walkable ground of the open scenes.</summary>
public static class Navigation
{
    /// <summary>The mask of area 0, which is what ground has unless it says otherwise.</summary>
    public const int Walkable = 1;

    private static readonly List<WalkArea> Areas = [];
    private static WalkMesh? _mesh;

    internal static WalkMesh Mesh => _mesh ??= new WalkMesh(Areas.SelectMany(area => area.WorldTriangles()));

    /// <summary>The nearest point of the ground, or none when there is none within the distance.</summary>
    public static Vector3? Sample(Vector3 point, float maxDistance, int areaMask = Walkable) =>
        Mesh.Nearest(point, maxDistance, areaMask)?.Point;

    internal static void Add(WalkArea area)
    {
        Areas.Add(area);
        _mesh = null;
    }

    internal static void Remove(WalkArea area)
    {
        Areas.Remove(area);
        _mesh = null;
    }
}
