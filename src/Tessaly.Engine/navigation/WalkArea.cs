namespace Tessaly.Engine;

/// <summary>
/// Walkable ground in its object's space: a level outline less its obstacles, triangles given one by one, or both.
/// Areas that share an edge, corner for corner, join. The ground is read anew whenever an area comes or goes.
/// </summary>
public sealed class WalkArea : Component
{
    /// <summary>A polygon of (x, z) points.</summary>
    [Stored]
    public Vector2[] Outline { get; set; } = [];

    [Stored]
    public Vector2[][] Obstacles { get; set; } = [];

    /// <summary>How far walkers' centres keep from the outline and the obstacles.</summary>
    [Stored]
    public float Clearance { get; set; }

    [Stored]
    public Vector3[] Vertices { get; set; } = [];

    /// <summary>Three indices into the vertices for each triangle.</summary>
    [Stored]
    public int[] Triangles { get; set; } = [];

    /// <summary>This ground's bit in an area mask.</summary>
    [Stored]
    public int Area { get; set; }

    /// <summary>The ground's faces in the world; with a body, less what lies within its radius of the obstacles.</summary>
    internal IEnumerable<WalkTriangle> WorldTriangles(float body = 0)
    {
        var derived = Trapezoid
            .Triangulate(OutlineSweep.Cut(Outline, Obstacles, Clearance, Math.Max(Clearance, body)))
            .Select(face => InWorld(face.A.AtHeight(0), face.B.AtHeight(0), face.C.AtHeight(0)));
        return derived.Concat(
            Triangles.Chunk(3).Select(face => InWorld(Vertices[face[0]], Vertices[face[1]], Vertices[face[2]]))
        );
    }

    protected override void OnEnabled()
    {
        if (Triangles.Length % 3 != 0 || Triangles.Any(index => index < 0 || index >= Vertices.Length))
            Log.Error(
                $"The walk area '{Transform.Path}' needs three of its {Vertices.Length} vertices for each triangle."
            );
        else
            Navigation.Add(this);
    }

    protected override void OnDisabled() => Navigation.Remove(this);

    private WalkTriangle InWorld(Vector3 a, Vector3 b, Vector3 c) =>
        new(Transform.PointToWorld(a), Transform.PointToWorld(b), Transform.PointToWorld(c), Area);
}
