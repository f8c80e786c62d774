namespace Tessaly.Engine;

/// <summary>Rotations in degrees, applied about z, then x, then y. A yaw of +90 turns +z to +x.</summary>
public static class Rotations
{
    public static Quaternion FromAngles(float x, float y, float z) => FromAngles(new Vector3(x, y, z));

    public static Quaternion FromAngles(Vector3 degrees)
    {
        var radians = Vector3.DegreesToRadians(degrees);
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    public static Quaternion About(Vector3 axis, float degrees) =>
        axis.Normalized() is var unit && unit != Vector3.Zero
            ? Quaternion.CreateFromAxisAngle(unit, float.DegreesToRadians(degrees))
            : Quaternion.Identity;

    /// <summary>Turns +z along a direction, without roll. Along zero it is no rotation.</summary>
    public static Quaternion Looking(Vector3 direction)
    {
        var forward = direction.Normalized();
        if (forward == Vector3.Zero)
            return Quaternion.Identity;
        float level = forward.XZ().Length();
        float yaw = level > Scalar.Tolerance ? MathF.Atan2(forward.X, forward.Z) : 0;
        return Quaternion.CreateFromYawPitchRoll(yaw, MathF.Atan2(-forward.Y, level), 0);
    }

    public static Vector3 Apply(this Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);

    /// <summary>Each angle in 0 to 360.</summary>
    public static Vector3 ToAngles(this Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        float level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
        float pitch = MathF.Atan2(-m.M32, level);
        // Straight up or down, yaw and roll turn about the same axis; it all counts as yaw.
        var (yaw, roll) =
            level > 1e-3f ? (MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22)) : (MathF.Atan2(-m.M13, m.M11), 0);
        return new Vector3(InCircle(pitch), InCircle(yaw), InCircle(roll));
    }

    /// <summary>The short way round; the fraction is clamped.</summary>
    public static Quaternion Mix(this Quaternion from, Quaternion to, float fraction) =>
        Quaternion.Normalize(Quaternion.Slerp(from, to, Scalar.Saturate(fraction)));

    /// <summary>Degrees, in 0 to 180.</summary>
    public static float AngleTo(this Quaternion from, Quaternion to) =>
        float.RadiansToDegrees(2 * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(from, to)), 1)));

    public static Quaternion Approach(this Quaternion from, Quaternion to, float degrees) =>
        from.AngleTo(to) is var angle && angle > degrees ? from.Mix(to, degrees / angle) : to;

    // Rounding just below zero must read as 0, not as 360.
    private static float InCircle(float radians)
    {
        float degrees = float.RadiansToDegrees(radians);
        return degrees < -1e-3f ? degrees + 360 : MathF.Max(degrees, 0);
    }
}
