namespace Tessaly.Engine;

/// <summary>
/// Anything with a life of its own: a scene object, a component or an asset. Once destroyed it counts as none (see
/// <see cref="Liveness"/>), though its plain fields stay readable and it stays a valid dictionary key.
/// </summary>
public abstract class EngineObject
{
    private static int _made;

    private bool _tearingDown;

    /// <summary>
    /// Numbers objects in the order made, as a cheap hash for the look-ups by identity that copies make for every object.
    /// Objects made on two threads at once may share one, which only spreads them less.
    /// </summary>
    internal int Serial { get; } = ++_made;

    public bool IsDestroyed { get; private set; }

    /// <summary>Destroys this after the late callbacks, or at the frame's end when those are past.</summary>
    public void Destroy() => Graveyard.Add(this);

    public void DestroyAfter(float seconds) => DelayedCalls.Add(this, Destroy, seconds);

    public void DestroyNow()
    {
        if (_tearingDown)
            return;
        _tearingDown = true;
        try
        {
            TearDown();
        }
        finally
        {
            IsDestroyed = true;
        }
    }

    /// <summary>Runs once, while this still counts as alive.</summary>
    private protected abstract void TearDown();
}
