namespace Tessaly.Engine;

public enum Axis
{
    X,
    Y,
    Z,
}

/// <summary>Tweens whose target is a transform. Those along one axis leave the other two to whoever writes them.</summary>
public static class TransformTweens
{
    public static Tween TweenPosition(this Transform transform, Vector3 to, float seconds) =>
        new PositionTween(transform, to, seconds);

    /// <summary>
    /// A move as <see cref="TweenPosition(Transform, Vector3, float)"/> makes, for the many short moves of a fight:
    /// nobody is given the tween, so it is reused once it ends. Killing the transform's tweens stops it, as any other.
    /// </summary>
    public static void Slide(
        this Transform transform,
        Vector3 to,
        float seconds,
        Action? onStart,
        Action? onComplete
    ) => PositionTween.Unheld(transform, to, seconds).OnStart(onStart).OnComplete(onComplete);

    public static Tween TweenPosition(this Transform transform, Axis axis, float to, float seconds) =>
        Along(axis, transform, () => transform.Position, value => transform.Position = value, to, seconds);

    public static Tween TweenLocalPosition(this Transform transform, Axis axis, float to, float seconds) =>
        Along(axis, transform, () => transform.LocalPosition, value => transform.LocalPosition = value, to, seconds);

    public static Tween TweenScale(this Transform transform, Vector3 to, float seconds) =>
        Tweens.Of(transform, () => transform.LocalScale, value => transform.LocalScale = value, to, seconds);

    /// <summary>Moves by a world offset, on top of any other movement.</summary>
    public static Tween TweenBy(this Transform transform, Vector3 offset, float seconds) =>
        new NudgeTween(transform, offset, seconds);

    /// <summary>Turns to world angles, each the shortest way.</summary>
    public static Tween TweenAngles(this Transform transform, Vector3 to, float seconds) =>
        new ValueTween(
            transform,
            seconds,
            () => new(transform.Angles, 0),
            from =>
                from
                + new Vector4(
                    Scalar.AngleBetween(from.X, to.X),
                    Scalar.AngleBetween(from.Y, to.Y),
                    Scalar.AngleBetween(from.Z, to.Z),
                    0
                ),
            value => transform.Angles = value.AsVector3()
        );

    /// <param name="strength">The first swing's reach along each axis.</param>
    /// <param name="randomness">How many degrees a swing may stray from straight back.</param>
    public static Tween Shake(
        this Transform transform,
        float seconds,
        Vector3 strength,
        int swingsPerSecond = 10,
        float randomness = 90
    ) => new ShakeTween(transform, seconds, strength, swingsPerSecond, randomness);

    private static Tween Along(
        Axis axis,
        Transform target,
        Func<Vector3> read,
        Action<Vector3> write,
        float to,
        float seconds
    ) => Tweens.Of(target, () => read()[(int)axis], value => write(read().WithElement((int)axis, value)), to, seconds);
}
