namespace Tessaly.Engine;

public readonly record struct RayHit(ContactShape Shape, Vector3 Point, float Distance);

/// <summary>Casts rays against the enabled shapes, triggers included, as they stand at the call.</summary>
public static class Rays
{
    /// <summary>The nearest hit, or none.</summary>
    public static RayHit? Cast(Ray ray, int layerMask = Layers.Everything, float length = float.PositiveInfinity)
    {
        using var hits = new Scratch<RayHit>();
        CastAll(ray, hits.Items, layerMask, length);
        return hits.Items is [var nearest, ..] ? nearest : null;
    }

    /// <summary>Fills the list with one hit per shape, nearest first.</summary>
    public static void CastAll(
        Ray ray,
        List<RayHit> hits,
        int layerMask = Layers.Everything,
        float length = float.PositiveInfinity
    )
    {
        hits.Clear();
        foreach (var shape in ContactShape.All)
        {
            if (
                Layers.Contains(layerMask, shape.SceneObject.Layer)
                && shape.Entry(ray) is { } distance
                && distance <= length
            )
                hits.Add(new RayHit(shape, ray.At(distance), distance));
        }
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }
}
