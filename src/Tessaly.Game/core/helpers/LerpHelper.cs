/*
 * Computes eased values between a start and an end from a fraction, with no shared state.
 * SmoothStep and Bounce differ: they take a position and return a factor, not a value between two
 * ends.
 */
namespace Quib;

/// <summary>Interpolation curves. The shaped ones limit their fraction only after shaping it.</summary>
public static class LerpHelper
{
    /// <summary>
    /// The fraction is not limited: from 0 to 10, a value of 2 gives 20.
    /// </summary>
    public static float Lerp(float start, float end, float value) => (1 - value) * start + value * end;

    public static float Hermite(float start, float end, float value) =>
        Scalar.Mix(start, end, value * value * (3 - 2 * value));

    public static float Sinerp(float start, float end, float value) =>
        Scalar.Mix(start, end, MathF.Sin(value * MathF.PI * 0.5f));

    public static float Coserp(float start, float end, float value) =>
        Scalar.Mix(start, end, 1 - MathF.Cos(value * MathF.PI * 0.5f));

    /// <summary>Overshoots the end and settles back.</summary>
    public static float Berp(float start, float end, float value)
    {
        // Limited before shaping here, since a negative base in the power below would give NaN. At
        // 1 the wobble is 0 and the result is the end.
        float v = Scalar.Saturate(value);
        float wobble = MathF.Sin(v * MathF.PI * (0.2f + 2.5f * v * v * v)) * MathF.Pow(1 - v, 2.2f);
        return start + (end - start) * ((wobble + v) * (1 + 1.2f * (1 - v)));
    }

    /// <summary>
    /// The position comes first. From 0 to 10, x = 5 gives v = 0.5 and the result 0.5. The bounds
    /// must differ, as their difference is the divisor.
    /// </summary>
    public static float SmoothStep(float x, float min, float max)
    {
        float v = (Scalar.Clamp(x, min, max) - min) / (max - min);
        return -2 * v * v * v + 3 * v * v;
    }

    public static float Bounce(float x) => MathF.Abs(MathF.Sin(6.28f * (x + 1) * (x + 1)) * (1 - x));

    /// <summary>Between angles the short way round; the result may lie outside 0 to 360.</summary>
    public static float Clerp(float start, float end, float value) =>
        (end - start) switch
        {
            < -180 => start + (360 - start + end) * value,
            > 180 => start - (360 - end + start) * value,
            var turn => start + turn * value,
        };
}
