namespace Tessaly.Engine;

/// <summary>What the game needs of vectors beyond the framework: x right, y up, z forward, and never a NaN.</summary>
public static class Vectors
{
    public static Vector3 Right => new(1, 0, 0);

    public static Vector3 Up => new(0, 1, 0);

    public static Vector3 Forward => new(0, 0, 1);

    /// <summary>Zero stays zero.</summary>
    public static Vector3 Normalized(this Vector3 vector) =>
        vector.Length() is > Scalar.Tolerance and var length ? vector / length : Vector3.Zero;

    /// <summary>Zero stays zero.</summary>
    public static Vector2 Normalized(this Vector2 vector) =>
        vector.Length() is > Scalar.Tolerance and var length ? vector / length : Vector2.Zero;

    /// <summary>The fraction is clamped.</summary>
    public static Vector3 Mix(this Vector3 from, Vector3 to, float fraction) =>
        from + (to - from) * Scalar.Saturate(fraction);

    /// <summary>The fraction is clamped.</summary>
    public static Vector2 Mix(this Vector2 from, Vector2 to, float fraction) =>
        from + (to - from) * Scalar.Saturate(fraction);

    public static bool IsNear(this Vector3 a, Vector3 b) =>
        Vector3.DistanceSquared(a, b) < Scalar.Tolerance * Scalar.Tolerance;

    public static bool IsNear(this Vector2 a, Vector2 b) =>
        Vector2.DistanceSquared(a, b) < Scalar.Tolerance * Scalar.Tolerance;

    /// <summary>Degrees, in 0 to 180; 0 when either is zero.</summary>
    public static float AngleTo(this Vector3 from, Vector3 to) =>
        float.RadiansToDegrees(MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to) + 0f));

    /// <summary>Without its height.</summary>
    public static Vector3 Flat(this Vector3 vector) => vector with { Y = 0 };

    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    /// <summary>As seen from above.</summary>
    public static Vector2 XZ(this Vector3 vector) => new(vector.X, vector.Z);

    internal static Vector3 DivideOrZero(this Vector3 vector, Vector3 by) =>
        new(by.X == 0 ? 0 : vector.X / by.X, by.Y == 0 ? 0 : vector.Y / by.Y, by.Z == 0 ? 0 : vector.Z / by.Z);
}
