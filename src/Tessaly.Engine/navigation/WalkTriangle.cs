namespace Tessaly.Engine;

/// <summary>One face of walkable ground. <paramref name="Area"/> is its bit in an area mask.</summary>
internal readonly record struct WalkTriangle(Vector3 A, Vector3 B, Vector3 C, int Area = 0)
{
    private const float SmallestArea = 1e-9f;

    public (Vector2 Min, Vector2 Max) Extent =>
        (Vector3.Min(A, Vector3.Min(B, C)).XZ(), Vector3.Max(A, Vector3.Max(B, C)).XZ());

    /// <summary>The nearest point seen from above, so that settling on a slope never slides sideways.</summary>
    public Vector3 Nearest(Vector2 point) =>
        TryProject(point, out var onFace)
            ? onFace
            : Nearer(point, OnEdge(A, B, point), Nearer(point, OnEdge(B, C, point), OnEdge(C, A, point)));

    /// <summary>Finds the point of the face straight above or below, if there is one.</summary>
    private bool TryProject(Vector2 point, out Vector3 onFace)
    {
        Vector2 toB = (B - A).XZ();
        Vector2 toC = (C - A).XZ();
        Vector2 toPoint = point - A.XZ();
        float area = Planar.Cross(toB, toC);
        onFace = default;
        if (MathF.Abs(area) < SmallestArea)
            return false;

        float b = Planar.Cross(toPoint, toC) / area;
        float c = Planar.Cross(toB, toPoint) / area;
        onFace = point.AtHeight(A.Y + b * (B.Y - A.Y) + c * (C.Y - A.Y));
        return b >= 0 && c >= 0 && b + c <= 1;
    }

    private static Vector3 OnEdge(Vector3 from, Vector3 to, Vector2 point) =>
        from + (to - from) * Planar.NearestFraction(from.XZ(), to.XZ(), point);

    private static Vector3 Nearer(Vector2 point, Vector3 a, Vector3 b) =>
        Vector2.DistanceSquared(point, a.XZ()) <= Vector2.DistanceSquared(point, b.XZ()) ? a : b;
}
