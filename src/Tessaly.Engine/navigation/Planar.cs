namespace Tessaly.Engine;

/// <summary>Geometry of the ground plane seen from above, where a point is (x, z).</summary>
internal static class Planar
{
    public static Vector3 AtHeight(this Vector2 point, float y) => new(point.X, y, point.Y);

    /// <summary>Positive when <paramref name="b"/> points to the left of <paramref name="a"/>.</summary>
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static Vector2 Left(Vector2 direction) => new(-direction.Y, direction.X);

    public static Vector2 Limit(Vector2 vector, float length) =>
        vector.LengthSquared() > length * length ? vector.Normalized() * length : vector;

    /// <summary>How far along a segment, from 0 to 1, it comes nearest to a point.</summary>
    public static float NearestFraction(Vector2 from, Vector2 to, Vector2 point)
    {
        var along = to - from;
        float lengthSquared = along.LengthSquared();
        return lengthSquared > 0 ? Math.Clamp(Vector2.Dot(point - from, along) / lengthSquared, 0, 1) : 0;
    }
}
