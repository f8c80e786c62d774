/// <summary>One icon of a reward burst: thrown out of the emitter, then drawn to the target. All in the emitter's space.</summary>
internal sealed class RewardParticle(Transform icon, Vector3 velocity, Vector3 acceleration, float life)
{
    private Vector3 m_position;
    private Vector3 m_endPosition;
    private float m_timeLeft = life;
    private bool m_isFinish;

    public Transform Icon => icon;

    public bool IsReturning { get; private set; }

    public bool HasArrived =>
        IsReturning
        && (m_isFinish || Vector3.Distance(m_position, m_endPosition) < acceleration.Length() * Clock.FixedDelta);

    /// <returns>Whether the throw has just ended, and the return is to be planned.</returns>
    public bool Age()
    {
        m_timeLeft -= Clock.FixedDelta;
        if (m_timeLeft > 0)
            return false;
        if (!IsReturning)
            return IsReturning = true;
        m_isFinish = true;
        icon.LocalPosition = m_endPosition;
        return false;
    }

    public void ReturnTo(Vector2 target, float speed, float gain)
    {
        m_endPosition = new Vector3(target, 0);
        var way = target - m_position.XY();
        var direction = new Vector3(way.Normalized(), 0);
        (velocity, acceleration) = (direction * speed, direction * gain);

        // The root of distance = speed t + gain t² / 2, in the form that also holds without any gain.
        float distance = way.Length();
        m_timeLeft = 2 * distance / (MathF.Sqrt(2 * gain * distance + speed * speed) + speed);
    }

    public void Move()
    {
        if (m_isFinish)
            return;
        m_position += velocity * Clock.FixedDelta;
        velocity += acceleration * Clock.FixedDelta;
        icon.LocalPosition = m_position;
    }
}
