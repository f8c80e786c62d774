/// <summary>Shows its children after a delay, anew each time the pool hands the effect out.</summary>
public sealed class EffectDelay : Component
{
    public float delayTime;

    private float m_timer;
    private bool m_done;

    public void OnSpawned() => restart();

    /// <summary>
    /// Hides the children on return to the pool as well, so they are already hidden at the next
    /// spawn.
    /// </summary>
    public void OnDespawned() => restart();

    public void restart()
    {
        m_timer = delayTime;
        Reveal(false);
    }

    protected override void OnCreate() => restart();

    protected override void OnStart()
    {
        // Counts from the start rather than from creation. Without a delay the children show here
        // instead of waiting for the first tick.
        m_timer = delayTime;
        if (delayTime <= 0)
            Reveal(true);
    }

    protected override void OnTick()
    {
        if (m_done)
            return;
        m_timer -= Clock.Delta;
        if (m_timer <= 0)
            Reveal(true);
    }

    private void Reveal(bool shown)
    {
        // Hiding also clears the done flag, which is what sets OnTick counting again. Only direct
        // children are switched, not this object.
        m_done = shown;
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.Child(i).SceneObject.Active = shown;
    }
}
