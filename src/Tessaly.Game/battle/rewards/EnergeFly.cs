using Vorn;

/// <summary>An energy ball: it hovers where a monster fell, and when collected swirls about and homes on the hero.</summary>
public sealed class EnergeFly : Component
{
    internal const string TemplatePath = "FX/RoleFX/fx_energyball";

    private const float HoverHeight = 0.5f;
    private const float HoverSeconds = 0.5f;
    private const float SwirlSeconds = 2;
    private const float ChestHeight = 1;
    private const float ArrivalDistance = 1;

    // How far from its start the swirl may end.
    public float horizontalRange;
    public float verticalRange;

    public float speed = 3;

    private Transform? m_dest;
    private VoidCallback? m_callback;
    private Tween? tweener;
    private bool m_follow;

    /// <summary>Never reset, so a ball that is used again arrives in its first frame of homing.</summary>
    private float curTime;

    public delegate void VoidCallback();

    /// <summary>If the destination is gone by the end of the swirl, the ball stays there and nobody is called.</summary>
    public void Emitter(Transform? dest, VoidCallback? callback)
    {
        StopMoving();
        (m_dest, m_callback) = (dest, callback);

        var start = Transform.Position;
        var (outward, inward) = (RandomOffset(1, 1), RandomOffset(1, 1));
        var end = start + RandomOffset(horizontalRange, verticalRange);
        tweener = Tweens
            .Value(
                0,
                1,
                SwirlSeconds,
                t => Transform.Position = Bezier.Cubic(start, start + outward, end + inward, end, t)
            )
            .WithEase(Ease.OutQuart)
            .OnComplete(StartHoming);
    }

    /// <summary>A number from the engine's generator, both bounds included.</summary>
    public float GetRandomFloat(float min, float max) => Rng.Range(min, max);

    protected override void OnEnabled() =>
        tweener = Transform.TweenPosition(Axis.Y, HoverHeight, HoverSeconds).Looping(-1, yoyo: true);

    protected override void OnDisabled() => StopMoving();

    protected override void OnTick()
    {
        if (!m_follow || !m_dest.IsAlive())
            return;
        curTime += Clock.Delta;
        var target = m_dest.Position + Vectors.Up * ChestHeight;
        Transform.Position = Transform.Position.Mix(target, curTime * speed);
        if (Vector3.Distance(Transform.Position, target) >= ArrivalDistance)
            return;

        // Released first: the callback reaches the scripts, which may clear all effects.
        var callback = m_callback;
        curTime = 1;
        FileUtils.UnloadRes(Transform);
        callback?.Invoke();
    }

    private Vector3 RandomOffset(float horizontal, float vertical) =>
        new(
            GetRandomFloat(-horizontal, horizontal),
            GetRandomFloat(-vertical, vertical),
            GetRandomFloat(-horizontal, horizontal)
        );

    private void StartHoming()
    {
        m_follow = true;
        BattleSounds.Play("aud_get_xp");
    }

    private void StopMoving()
    {
        tweener?.Kill();
        (tweener, m_dest, m_callback, m_follow) = (null, null, null, false);
    }
}
