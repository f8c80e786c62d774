namespace Tessaly.Engine;

/// <summary>An axis-aligned box. Extents are half its size.</summary>
public record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public readonly Vector3 Min => Center - Extents;

    public readonly Vector3 Max => Center + Extents;

    public readonly Vector3 Size => Extents * 2;

    public static Bounds Between(Vector3 min, Vector3 max) => new((min + max) / 2, (max - min) / 2);

    /// <summary>Touching counts.</summary>
    public readonly bool Overlaps(Bounds other) =>
        Vector3.LessThanOrEqualAll(Vector3.Abs(Center - other.Center), Extents + other.Extents);

    /// <summary>The smallest axis-aligned box around this one once it is transformed.</summary>
    public readonly Bounds Transformed(in Matrix4x4 matrix) =>
        new(
            Vector3.Transform(Center, matrix),
            (
                Vector4.Abs(matrix.X) * Extents.X
                + Vector4.Abs(matrix.Y) * Extents.Y
                + Vector4.Abs(matrix.Z) * Extents.Z
            ).AsVector3()
        );
}
