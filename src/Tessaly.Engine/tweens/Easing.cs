namespace Tessaly.Engine;

/// <summary>Each family of eases is one rising curve, which is mirrored for "out" and joined for "in-out".</summary>
public static class Easing
{
    private const float Overshoot = 1.70158f;

    // In the order of Ease.
    private static readonly Func<float, float>[] Families =
    [
        t => 1 - MathF.Cos(t * MathF.PI / 2),
        t => t * t,
        t => t * t * t,
        t => t * t * t * t,
        t => t * t * t * t * t,
        t => MathF.Pow(2, 10 * (t - 1)),
        t => 1 - MathF.Sqrt(1 - t * t),
        t => MathF.Pow(2, 10 * (t - 1)) * MathF.Cos((t - 1) * MathF.Tau / 0.3f),
        t => t * t * ((Overshoot + 1) * t - Overshoot),
        t => 1 - Bounces(1 - t),
    ];

    /// <summary>Exactly 0 at the start and 1 at the end.</summary>
    public static float At(this Ease ease, float t)
    {
        if (t is <= 0 or >= 1 || ease == Ease.Linear)
            return Scalar.Saturate(t);
        if (ease is < Ease.InSine or > Ease.InOutBounce)
            ease = Ease.OutQuad;

        var (family, form) = Math.DivRem(ease - Ease.InSine, 3);
        var rise = Families[family];
        return form switch
        {
            0 => rise(t),
            1 => 1 - rise(1 - t),
            _ => t < 0.5f ? rise(2 * t) / 2 : 1 - rise(2 - 2 * t) / 2,
        };
    }

    // A fall and three rebounds, each half as long as the one before.
    private static float Bounces(float t)
    {
        float x = t * 2.75f;
        var (apex, halfWidth) = x switch
        {
            < 1 => (0, 1),
            < 2 => (1.5f, 0.5f),
            < 2.5f => (2.25f, 0.25f),
            _ => (2.625f, 0.125f),
        };
        return 1 - halfWidth * halfWidth + (x - apex) * (x - apex);
    }
}
