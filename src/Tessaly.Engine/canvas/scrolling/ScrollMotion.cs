namespace Tessaly.Engine;

/// <summary>How scrolled content moves along one axis, given how far it lies outside its range.</summary>
internal static class ScrollMotion
{
    /// <summary>The share of its speed that gliding content keeps after a second.</summary>
    private const float GlideRetention = 0.12f;
    private const float SpringRate = 16;
    private const float RubberStiffness = 0.5f;
    private const float RestSpeed = 4;
    private const float RestDistance = 0.1f;

    /// <summary>How far content follows a pointer that pulls it past its end: ever less, and never a whole view.</summary>
    public static float Stretch(float excess, float viewSize)
    {
        float pull = excess * RubberStiffness;
        return viewSize > 0 ? pull * viewSize / (viewSize + Math.Abs(pull)) : 0;
    }

    /// <summary>The distance that released content covers in one frame.</summary>
    public static float Coast(float excess, ref float speed, float seconds)
    {
        // Content placed at no number cannot be brought back by a number: it rests where it is.
        if (!float.IsFinite(excess) || !float.IsFinite(speed))
            return speed = 0;
        return excess == 0 ? Glide(ref speed, seconds) : SpringBack(excess, ref speed, seconds);
    }

    private static float Glide(ref float speed, float seconds)
    {
        speed *= MathF.Pow(GlideRetention, seconds);
        if (Math.Abs(speed) < RestSpeed)
            speed = 0;
        return speed * seconds;
    }

    /// <summary>A critically damped spring, solved exactly so that a long frame cannot overshoot.</summary>
    private static float SpringBack(float excess, ref float speed, float seconds)
    {
        float decay = MathF.Exp(-SpringRate * seconds);
        float drift = (speed + SpringRate * excess) * seconds;
        float next = (excess + drift) * decay;
        speed = (speed - SpringRate * drift) * decay;
        if (Math.Abs(next) < RestDistance || Math.Sign(next) != Math.Sign(excess))
            (next, speed) = (0, 0);
        return next - excess;
    }
}
