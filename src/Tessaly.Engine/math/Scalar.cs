namespace Tessaly.Engine;

/// <summary>Arithmetic on single numbers. Angles are degrees.</summary>
public static class Scalar
{
    public const float Tolerance = 1e-5f;

    public static bool IsNear(float a, float b) => MathF.Abs(a - b) <= Tolerance;

    /// <summary>Unlike the framework's, accepts a minimum above the maximum; the minimum is tested first.</summary>
    public static float Clamp(float value, float min, float max) =>
        value < min ? min
        : value > max ? max
        : value;

    public static float Saturate(float value) => Clamp(value, 0, 1);

    /// <summary>The fraction is clamped.</summary>
    public static float Mix(float from, float to, float fraction) => from + (to - from) * Saturate(fraction);

    /// <summary>How far a value lies from one bound to the other, in 0 to 1.</summary>
    public static float Fraction(float from, float to, float value) =>
        from == to ? 0 : Saturate((value - from) / (to - from));

    /// <summary>Into 0 to the period, also from below zero.</summary>
    public static float Wrap(float value, float period) =>
        Clamp(value - MathF.Floor(value / period) * period, 0, period);

    /// <summary>Up to the length and back down, over and over.</summary>
    public static float Bounce(float value, float length) => length - MathF.Abs(Wrap(value, length * 2) - length);

    /// <summary>The shortest turn from one angle to another, in -180 to 180.</summary>
    public static float AngleBetween(float from, float to)
    {
        float turn = Wrap(to - from, 360);
        return turn > 180 ? turn - 360 : turn;
    }

    /// <summary>The short way round.</summary>
    public static float MixAngles(float from, float to, float fraction) =>
        from + AngleBetween(from, to) * Saturate(fraction);
}
