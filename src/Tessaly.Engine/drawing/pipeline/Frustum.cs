/*
 * Derives clipping planes from a view's matrix and tests boxes against them.
 */
using System.Runtime.CompilerServices;

namespace Tessaly.Engine;

/// <summary>The six planes around what a camera sees, their normals pointing inward.</summary>
[InlineArray(6)]
internal struct Frustum
{
    private Vector4 _plane;

    public static Frustum Of(in Matrix4x4 worldToClip)
    {
        var columns = Matrix4x4.Transpose(worldToClip);
        var frustum = new Frustum();
        for (int axis = 0; axis < 3; axis++)
        {
            // A point is inside when -w <= x <= w, so neither w + x nor w - x may be negative;
            // likewise for y and z.
            frustum[2 * axis] = columns.W + columns[axis];
            frustum[2 * axis + 1] = columns.W - columns[axis];
        }
        return frustum;
    }

    public readonly bool Overlaps(in Bounds bounds)
    {
        foreach (var plane in this)
        {
            var normal = plane.AsVector3();
            // The box's half size along the normal. Only a box wholly behind one plane is
            // rejected.
            float reach = Vector3.Dot(Vector3.Abs(normal), bounds.Extents);
            if (Vector3.Dot(normal, bounds.Center) + plane.W < -reach)
                return false;
        }
        return true;
    }
}
