/*
 * Runs a burst from its first icon to its last. Each fixed step may request one icon through the
 * pool, whose callback throws it from the emitter's origin; then the icons age, and after that
 * they move. An icon whose throw is over gets a course to the target, and one that has arrived is
 * released and reported to the scripts. The list and particleCount, shared with the half that
 * starts the burst, decide when the emitter itself is released.
 */
using Vorn;

// One icon leaves at each fixed step. Speeds are in the canvas's units per second.
public sealed partial class RewardEmitter
{
    // The throw: its direction in degrees, its speed and acceleration, and its length in milliseconds.
    [Stored]
    private float m_minStartAngle = 135,
        m_maxStartAngle = 360,
        m_minStartVelocity = 800,
        m_maxStartVelocity = 1500,
        m_minLife = 150,
        m_maxLife = 250;

    [Stored]
    private Vector3 m_minStartAcceleration = new(0, 1000, 0),
        m_maxStartAcceleration = new(0, 1000, 0);

    // The return.
    [Stored]
    private float m_minArriveVectority = 800,
        m_maxArriveVectority = 1500,
        m_minArriveAcceleration = 800,
        m_maxArriveAcceleration = 1500;

    /// <summary>Oldest first.</summary>
    private readonly List<RewardParticle> _particleList = [];

    private readonly Random m_rand = new((int)DateTime.UtcNow.Ticks);

    /// <summary>
    /// In edit mode only icons in flight count, so each landing makes room for another; otherwise
    /// the number emitted so far ends the supply.
    /// </summary>
    private bool WantsIcon => InPlay && (m_editMode ? _particleList.Count : particleCount) < m_particleTotalCount;

    protected override void OnFixedTick()
    {
        if (WantsIcon)
            BattlePools.Warm(IconPath, Emit);
        // Ageing precedes moving, so an icon whose throw has just ended already takes this step at
        // its return velocity.
        AgeIcons();
        foreach (var particle in _particleList)
            particle.Move();

        if (m_editMode || particleCount != m_particleTotalCount || _particleList.Count > 0)
            return;
        FileUtils.UnloadRes(Transform);
        // Zeroes the count, so the end test above cannot pass again before another burst has been
        // emitted.
        Reset();
    }

    // While the template loads, more icons are asked for than the burst has.
    private void Emit(SceneObject template)
    {
        if (!WantsIcon || BattlePools.Spawn(template, Transform) is not { } icon)
            return;
        icon.Require<Image>().Sprite = m_itemSprite;
        icon.Transform.LocalPosition = Vector3.Zero;

        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Between(m_minStartAngle, m_maxStartAngle)));
        var velocity = new Vector3(cos, sin, 0) * Between(m_minStartVelocity, m_maxStartVelocity);
        var (least, most) = (m_minStartAcceleration, m_maxStartAcceleration);
        var acceleration = new Vector3(
            Rng.Range(least.X, most.X),
            Rng.Range(least.Y, most.Y),
            Rng.Range(least.Z, most.Z)
        );
        _particleList.Add(
            new RewardParticle(icon.Transform, velocity, acceleration, Between(m_minLife, m_maxLife) / 1000)
        );
        // Counted only once spawned: a failed spawn leaves its place open for a later step.
        particleCount++;
    }

    private void AgeIcons()
    {
        int inFlight = _particleList.Count;
        for (int i = 0; i < _particleList.Count; i++)
        {
            var particle = _particleList[i];
            // Landing removes the entry and the next icon slides into its index, hence the step
            // back. With three in flight and two landing in one pass, both report 3.
            if (particle.HasArrived)
                Land(i--, inFlight);
            else if (particle.Age())
                PlanReturn(particle);
        }
    }

    private void Land(int index, int inFlight)
    {
        FileUtils.UnloadRes(_particleList[index].Icon);
        _particleList.RemoveAt(index);
        if (index == 0)
            luaCallback1?.Call(inFlight);
        luaCallback2?.Call(inFlight);
    }

    // An icon without a plan ends at the emitter's origin.
    private void PlanReturn(RewardParticle particle)
    {
        if (
            UiCamera is not { } camera
            || Transform.Rect is not { } rect
            || !rect.TryScreenToLocal(endPosition, camera, out var target)
        )
            return;
        float gain = Between(m_minArriveAcceleration, m_maxArriveAcceleration);
        // Speed and gain also fix the flight time: 1000 units at 800 and 800 take about 0.87
        // seconds.
        particle.ReturnTo(target, Between(m_minArriveVectority, m_maxArriveVectority), gain);
    }

    private float Between(float a, float b) => float.Lerp(b, a, (float)m_rand.NextDouble());
}
