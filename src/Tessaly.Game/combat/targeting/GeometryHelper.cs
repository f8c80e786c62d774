namespace Quib;

/// <summary>Whether a target lies in an area around an attacker. Height bounds are world heights, and inclusive.</summary>
public static partial class GeometryHelper
{
    /// <summary>The <c>plane</c> that measures along the ground; any other measures in space.</summary>
    public const int Flat = 1;

    private const float SideDegrees = 30;

    public static bool IsInRangeBySphere(
        Transform self,
        Transform attackTarget,
        float range,
        float minHeight,
        float maxHeight,
        bool needFace,
        int plane
    ) =>
        IsInRangeBySphere(self.Position, attackTarget.Position, range, minHeight, maxHeight, plane)
        && (!needFace || IsForwardTarget(attackTarget, self));

    public static bool IsInRangeBySphere(
        Vector3 selfPos,
        Vector3 atkTargetPos,
        float range,
        float minHeight,
        float maxHeight,
        int plane
    ) =>
        IsBetween(atkTargetPos, minHeight, maxHeight)
        && (
            plane == Flat
                ? IsInRangeBySphere(selfPos, atkTargetPos, range)
                : Vector3.Distance(selfPos, atkTargetPos) < range
        );

    public static bool IsInRangeBySphere(Vector3 centerPos, Vector3 targetPos, float range) =>
        (targetPos - centerPos).Flat().Length() < range;

    public static bool IsForwardTarget(Transform target, Transform self) =>
        Vector3.Dot((target.Position - self.Position).Normalized(), self.Forward) > 0;

    /// <returns>0 within 30 degrees of forward, 1 within 30 of backward, 2 to the left and 3 to the right.</returns>
    public static int CheckSide(Transform trans, Vector3 _TargetPos)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(SideDegrees));
        var offset = _TargetPos - trans.LocalPosition;
        float left = Vector3.Dot(trans.LocalRotation.Apply(new(-cos, 0, sin)), offset);
        float right = Vector3.Dot(trans.LocalRotation.Apply(new(cos, 0, sin)), offset);
        return (left, right) switch
        {
            (> 0, > 0) => 0,
            (< 0, < 0) => 1,
            (>= 0, <= 0) => 2,
            _ => 3,
        };
    }

    public static int Get2DDirection(Transform player, Transform self) =>
        Get2DDirection(player.Position, self.Position);

    /// <returns>-1 for a target toward +x, else 1.</returns>
    public static int Get2DDirection(Vector3 targetPos, Vector3 selfPos) => targetPos.X > selfPos.X ? -1 : 1;

    private static bool IsBetween(Vector3 point, float minHeight, float maxHeight) =>
        point.Y >= minHeight && point.Y <= maxHeight;
}
