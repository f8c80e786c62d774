/*
 * Blends points by repeated Lerp, the cubic from two quadratics; t is not clamped, so a value
 * outside 0 to 1 runs past the ends.
 */
namespace Tessaly.Engine;

/// <summary>Points on Bézier curves, for t in 0 to 1.</summary>
public static class Bezier
{
    public static Vector3 Quadratic(Vector3 start, Vector3 control, Vector3 end, float t) =>
        Vector3.Lerp(Vector3.Lerp(start, control, t), Vector3.Lerp(control, end, t), t);

    public static Vector3 Cubic(Vector3 start, Vector3 first, Vector3 second, Vector3 end, float t) =>
        Vector3.Lerp(Quadratic(start, first, second, t), Quadratic(first, second, end, t), t);
}
