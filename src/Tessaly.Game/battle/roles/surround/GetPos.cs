/// <summary>Holds a place around a target from the scene's <see cref="QueueAI"/>, and circles while none is free.</summary>
public sealed class GetPos : Component
{
    /// <summary>
    /// A multiple of the range, not metres: at range 2 the waiting circle has a radius of 3.
    /// </summary>
    private const float WaitingDistance = 1.5f;
    private const float DriftRate = 30;

    private Transform? m_target;
    private float m_range;
    private QueueInfo m_slot = new(0, QueueInfo.NoAngle);

    public void SetTarget(Transform? target, float range)
    {
        // Must come before the fields are overwritten, or the slot on the old target would stay
        // taken. An ungranted slot has angle -1, which matches no slot, so nothing is freed.
        QueueAI.Instance?.Free(m_target, m_slot.range, m_slot.angle);
        (m_target, m_range) = (target, range);
        TakeSlot();
    }

    /// <summary>The slot's point at the mover's own height; without a target, where the mover stands.</summary>
    public Vector3 CalculateDest()
    {
        if (!m_target.IsAlive())
            return Transform.Position;
        // Angle 0 lies along X and 90 along Z, measured from the target.
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(m_slot.angle));
        return m_target.Position.Flat() + new Vector3(m_slot.range * cos, Transform.Position.Y, m_slot.range * sin);
    }

    protected override void OnTick()
    {
        // Once granted, a slot is kept; until then each tick asks again and drifts.
        if (!m_target.IsAlive() || m_slot.IsGranted)
            return;
        TakeSlot();
        Drift(m_target.Position);
    }

    /// <summary>
    /// Also forgets the places that others hold around this mover.
    /// </summary>
    protected override void OnDestroyed() => QueueAI.Instance?.Remove(Transform, m_target, m_slot.range, m_slot.angle);

    /// <summary>
    /// Without a QueueAI the result is an ungranted slot, so OnTick keeps trying.
    /// </summary>
    private void TakeSlot() =>
        m_slot = QueueAI.Instance?.GetAngleByRange(m_target, m_range) ?? new(m_range, QueueInfo.NoAngle);

    private void Drift(Vector3 centre)
    {
        var outward = Rotations.About(Vectors.Up, m_range).Apply((Transform.Position - centre).Normalized());
        var point = centre + outward * (WaitingDistance * m_range);
        // The step shrinks as the range grows: range 3 and a 0.02 second tick give 0.2. At range 0
        // the weight is 1, which avoids dividing by zero.
        Transform.Position = Transform.Position.Mix(point, m_range > 0 ? Clock.Delta * DriftRate / m_range : 1);
    }
}
