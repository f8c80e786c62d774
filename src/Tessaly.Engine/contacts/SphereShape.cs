/*
 * Answers distance, ray and overlap queries for a sphere, all from its world centre and a world
 * radius that is worked out anew at each use.
 */
namespace Tessaly.Engine;

/// <summary>A sphere. It stays round under an uneven scale, and takes the largest.</summary>
public sealed class SphereShape : ContactShape
{
    [Stored]
    public float Radius { get; set; } = 0.5f;

    public override Bounds Bounds => new(WorldCenter, new Vector3(WorldRadius));

    private float WorldRadius
    {
        get
        {
            var scaled = Vector3.Abs(Transform.WorldScale * Radius);
            return Math.Max(scaled.X, Math.Max(scaled.Y, scaled.Z));
        }
    }

    internal override float DistanceTo(Vector3 point) =>
        Math.Max(Vector3.Distance(point, WorldCenter) - WorldRadius, 0);

    internal override float? Entry(Ray ray)
    {
        float abreast = Vector3.Dot(WorldCenter - ray.Origin, ray.Direction);
        float depthSquared = WorldRadius * WorldRadius - Vector3.DistanceSquared(ray.At(abreast), WorldCenter);
        // The near crossing lies half a chord before the point abreast of the centre. A ray that
        // starts inside gets no hit: from the centre of a radius of 1, 0 - 1 = -1.
        return depthSquared >= 0 && abreast - MathF.Sqrt(depthSquared) is >= 0 and var entry ? entry : null;
    }

    internal override bool Overlaps(ContactShape other) =>
        other.DistanceTo(WorldCenter) <= WorldRadius + Scalar.Tolerance;
}
