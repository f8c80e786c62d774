/*
 * Tests whether a point lies in a rectangle or triangle on the XZ plane. The overloads that take
 * transforms build the corners from the attacker's pose and hand them to IsInRect or IsInTriangle,
 * which work on bare points. Overloads with height bounds first check the target's world Y through
 * IsBetween, since the shape tests ignore height. Both shape tests rest on the signed cross
 * product in Multiply.
 */
namespace Quib;

// Rectangles and triangles, as seen from above. Their edges belong to them.
public static partial class GeometryHelper
{
    /// <summary>
    /// Absolute slack in square units for rounding in the area sums. It also admits points slightly
    /// outside: beside an edge of length 10, about 0.001.
    /// </summary>
    private const float AreaTolerance = 0.01f;

    public static bool IsInRangeByRect(
        Transform self,
        Transform target,
        float width,
        float range,
        float minHeight,
        float maxHeight
    ) => IsInRangeByRect(self, Vector3.Zero, target, width, range, minHeight, maxHeight);

    public static bool IsInRangeByRect(
        Transform self,
        Vector3 offsetPos,
        Transform target,
        float width,
        float range,
        float minHeight,
        float maxHeight
    ) => IsBetween(target.Position, minHeight, maxHeight) && IsInRangeByRect(self, offsetPos, target, width, range);

    public static bool IsInRangeByRect(Transform self, Transform target, float width, float range) =>
        IsInRangeByRect(self, Vector3.Zero, target, width, range);

    /// <param name="offsetPos">A world offset, which does not turn with the attacker.</param>
    /// <param name="width">To each side.</param>
    public static bool IsInRangeByRect(Transform self, Vector3 offsetPos, Transform target, float width, float range)
    {
        // Width is measured from the centre line and the rectangle starts at the attacker, not
        // around it. Width 2 and range 5 give an area 4 wide and 5 long, all of it ahead.
        var (middle, side, ahead) = (self.Position + offsetPos, self.Right * width, self.Forward * range);
        var (left, right) = (middle - side, middle + side);
        // Keep this corner order. IsInRect treats k0-k1 and k3-k2 as opposite edges running the
        // same way; the point lies between them when its two cross products differ in sign or one
        // is zero.
        return IsInRect(target.Position, left + ahead, right + ahead, right, left);
    }

    /// <summary>The corners go round the rectangle.</summary>
    public static bool IsInRect(Vector3 point, Vector3 k0, Vector3 k1, Vector3 k2, Vector3 k3) =>
        Cross(point, k0, k1) * Cross(point, k3, k2) <= 0 && Cross(point, k2, k1) * Cross(point, k3, k0) <= 0;

    public static bool IsInRangeByTriangle(
        Transform self,
        Transform target,
        float range,
        float minHeight,
        float maxHeight,
        float angle
    ) => IsBetween(target.Position, minHeight, maxHeight) && IsInRangeByTriangle(self, target, range, angle);

    /// <param name="angle">Degrees to each side.</param>
    public static bool IsInRangeByTriangle(Transform self, Transform target, float range, float angle)
    {
        // The range is the length of the slanted sides, so the far edge is a straight chord and
        // reach dead ahead is shorter. For a level attacker, range 10 and angle 60 reach only 5
        // straight ahead. At 90 degrees the corners fall on one line.
        return IsInTriangle(target.Position, self.Position, Corner(-angle), Corner(angle));

        Vector3 Corner(float yaw) =>
            self.Position + Rotations.FromAngles(self.Angles + Vectors.Up * yaw).Apply(Vectors.Forward) * range;
    }

    /// <summary>
    /// A point inside splits the triangle into three whose areas add up to the whole; outside, the
    /// sum is larger. For corners (0,0), (4,0), (0,4) the whole is 8: point (1,1) gives 2 + 2 + 4 =
    /// 8, while (3,3) gives 6 + 6 + 4 = 16.
    /// </summary>
    public static bool IsInTriangle(Vector3 point, Vector3 k0, Vector3 k1, Vector3 k2) =>
        MathF.Abs(Area(k0, k1, k2) - (Area(k0, k1, point) + Area(k0, point, k2) + Area(point, k1, k2)))
        <= AreaTolerance;

    /// <summary>
    /// The absolute value makes the result independent of the order of the corners, which
    /// IsInTriangle relies on.
    /// </summary>
    public static float GetTriangleArea(float v0x, float v0y, float v1x, float v1y, float v2x, float v2y) =>
        MathF.Abs(Multiply(v1x, v1y, v2x, v2y, v0x, v0y) / 2);

    /// <summary>The cross product of the offsets of two points from a third.</summary>
    public static float Multiply(float p1x, float p1y, float p2x, float p2y, float p0x, float p0y) =>
        (p1x - p0x) * (p2y - p0y) - (p2x - p0x) * (p1y - p0y);

    private static float Cross(Vector3 a, Vector3 b, Vector3 origin) =>
        Multiply(a.X, a.Z, b.X, b.Z, origin.X, origin.Z);

    private static float Area(Vector3 a, Vector3 b, Vector3 c) => GetTriangleArea(a.X, a.Z, b.X, b.Z, c.X, c.Z);
}
