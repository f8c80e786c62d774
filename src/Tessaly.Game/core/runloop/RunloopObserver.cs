namespace Vorn;

/// <summary>A result on its way from another thread to the main thread.</summary>
[LuaVisible]
public class RunloopObserver
{
    /// <summary>Whether the run loop keeps the item for reuse once it has run.</summary>
    public bool recycle;

    /// <summary>The work to do on the main thread.</summary>
    public virtual void Operate() { }

    /// <summary>Clears the item before it is stored for reuse.</summary>
    public virtual void Reset() { }
}
