/*
 * Tests a turned box against points, rays and other boxes. Points and rays are first turned into
 * the box's own axes, where it is upright and each axis can be treated alone. Two boxes are
 * compared in world space instead, by looking for a direction in which their projections leave a
 * gap.
 */
namespace Tessaly.Engine;

/// <summary>A box turned any way. Its half-size is measured along its own axes.</summary>
public readonly record struct OrientedBox(Vector3 Center, Vector3 HalfSize, Quaternion Rotation)
{
    /// <summary>
    /// A squared length. The cross product of nearly parallel edges is too short to give a
    /// dependable direction, and such candidates are passed over.
    /// </summary>
    private const float ParallelEdges = 1e-8f;

    public OrientedBox(Bounds upright)
        : this(upright.Center, upright.Extents, Quaternion.Identity) { }

    /// <summary>The smallest axis-aligned box round this one.</summary>
    public Bounds Bounds =>
        new Bounds(Vector3.Zero, HalfSize).Transformed(Matrix4x4.CreateFromQuaternion(Rotation)) with
        {
            Center = Center,
        };

    /// <summary>The separating-axis test. Boxes that only touch overlap.</summary>
    public bool Overlaps(in OrientedBox other)
    {
        ReadOnlySpan<Vector3> mine = [Axis(0), Axis(1), Axis(2)];
        ReadOnlySpan<Vector3> theirs = [other.Axis(0), other.Axis(1), other.Axis(2)];
        // Three face directions from each box and the nine cross products of their edges. At i = 5
        // the pair is mine[1] and theirs[2].
        Span<Vector3> candidates = stackalloc Vector3[15];
        mine.CopyTo(candidates);
        theirs.CopyTo(candidates[3..]);
        for (int i = 0; i < 9; i++)
            candidates[6 + i] = Vector3.Cross(mine[i / 3], theirs[i % 3]);

        foreach (var axis in candidates)
        {
            float gap =
                MathF.Abs(Vector3.Dot(other.Center - Center, axis)) - Reach(mine, axis) - other.Reach(theirs, axis);
            if (axis.LengthSquared() > ParallelEdges && gap > Scalar.Tolerance)
                return false;
        }
        return true;
    }

    /// <summary>How far a point is from the box; 0 inside it.</summary>
    internal float DistanceTo(Vector3 point) =>
        Vector3.Max(Vector3.Abs(Unturn(point - Center)) - HalfSize, Vector3.Zero).Length();

    /// <summary>How far along a ray it enters the box. A ray that starts inside never does.</summary>
    internal float? Entry(Ray ray)
    {
        var start = Unturn(ray.Origin - Center);
        var heading = Unturn(ray.Direction);
        // Each axis narrows the stretch of the ray that lies between its two faces; what is left
        // after all three is inside the box.
        float entry = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            // A ray parallel to these faces would divide by zero. It either misses altogether or
            // is not limited by this axis.
            if (heading[axis] == 0)
            {
                if (MathF.Abs(start[axis]) > HalfSize[axis])
                    return null;
                continue;
            }
            // From -5 with heading 1 and half-size 2, the middle is at 5, the entry at 3 and the
            // exit at 7.
            float middle = -start[axis] / heading[axis];
            float half = HalfSize[axis] / MathF.Abs(heading[axis]);
            entry = Math.Max(entry, middle - half);
            exit = Math.Min(exit, middle + half);
        }
        // A negative entry means that the box is behind the ray or round its start.
        return entry >= 0 && entry <= exit ? entry : null;
    }

    private Vector3 Axis(int index) => Rotation.Apply(Vector3.Zero.WithElement(index, 1));

    /// <summary>
    /// The conjugate undoes the rotation provided that the quaternion has unit length.
    /// </summary>
    private Vector3 Unturn(Vector3 vector) => Quaternion.Conjugate(Rotation).Apply(vector);

    /// <summary>
    /// Half the length of the box's projection, scaled by the length of the direction, as is the
    /// distance between centres that it is subtracted from.
    /// </summary>
    private float Reach(ReadOnlySpan<Vector3> axes, Vector3 along) =>
        MathF.Abs(Vector3.Dot(axes[0], along) * HalfSize.X)
        + MathF.Abs(Vector3.Dot(axes[1], along) * HalfSize.Y)
        + MathF.Abs(Vector3.Dot(axes[2], along) * HalfSize.Z);
}
