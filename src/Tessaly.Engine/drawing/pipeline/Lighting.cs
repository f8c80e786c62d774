namespace Tessaly.Engine;

/// <summary>A point light as shaders see it. The colour includes the intensity.</summary>
public readonly record struct PointLight(Vector3 Position, float Range, Vector3 Color);

/// <summary>The lights of one view: the brightest directional one and the point lights that it can see.</summary>
public sealed class Lighting
{
    /// <summary>Each light costs every pixel of a mesh that it touches, so a mesh gets only its nearest few.</summary>
    public const int MaxPerMesh = 4;

    private const int MaxPerView = 32;

    private readonly List<PointLight> _points = [];

    public Vector3 TowardMainLight { get; private set; }

    public Vector3 MainColor { get; private set; }

    public IReadOnlyList<PointLight> Points => _points;

    internal void Gather(in Frustum frustum)
    {
        _points.Clear();
        (TowardMainLight, MainColor) = (Vectors.Up, Vector3.Zero);
        foreach (var light in Light.Shining)
        {
            var color = light.Color.ToVector().AsVector3() * light.Intensity;
            if (light.Kind == LightKind.Point)
                AddPoint(new PointLight(light.Transform.Position, light.Range, color), frustum);
            else if (color.LengthSquared() > MainColor.LengthSquared())
                (TowardMainLight, MainColor) = (-light.Transform.Forward, color);
        }
    }

    internal uint Reaching(in Bounds bounds)
    {
        uint mask = 0;
        for (int i = 0; i < _points.Count; i++)
        {
            var (position, range, _) = _points[i];
            if (Vector3.Distance(position, Vector3.Clamp(position, bounds.Min, bounds.Max)) < range)
                mask |= 1u << i;
        }
        while (BitOperations.PopCount(mask) > MaxPerMesh)
            mask &= ~(1u << Farthest(mask, bounds.Center));
        return mask;
    }

    private void AddPoint(PointLight light, in Frustum frustum)
    {
        bool shines = light.Range > 0 && light.Color != Vector3.Zero;
        var reach = new Bounds(light.Position, new Vector3(light.Range));
        if (shines && _points.Count < MaxPerView && frustum.Overlaps(reach))
            _points.Add(light);
    }

    private int Farthest(uint mask, Vector3 point)
    {
        (int Index, float Distance) farthest = (0, -1);
        for (; mask != 0; mask &= mask - 1)
        {
            int index = BitOperations.TrailingZeroCount(mask);
            float distance = Vector3.DistanceSquared(_points[index].Position, point);
            if (distance > farthest.Distance)
                farthest = (index, distance);
        }
        return farthest.Index;
    }
}
