namespace Tessaly.Engine;

/// <summary>
/// Between glTF's right-handed space and ours. Both have y up and a figure facing +z, so only x changes sign. Each
/// conversion is its own inverse.
/// </summary>
public static class Handedness
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

    public static Vector3 Flip(Vector3 vector) => vector with { X = -vector.X };

    public static Quaternion Flip(Quaternion rotation) => new(rotation.X, -rotation.Y, -rotation.Z, rotation.W);

    public static Matrix4x4 Flip(Matrix4x4 matrix) => Mirror * matrix * Mirror;

    /// <summary>A texture's rows run down in glTF and up here.</summary>
    public static Vector2 FlipUv(Vector2 uv) => uv with { Y = 1 - uv.Y };
}
