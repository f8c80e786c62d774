namespace Tessaly.Engine;

/// <summary>
/// One behaviour of a scene object. Subclasses override the hooks they need; only those cost anything per frame. An
/// exception ends just the hook that threw it.
/// </summary>
public abstract partial class Component : EngineObject
{
    /// <summary>Unset only inside a constructor.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    [Stored]
    public bool Enabled
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (SceneObject is not null)
                Refresh();
        }
    } = true;

    /// <summary>Enabled, on an active object: true from <see cref="OnEnabled"/> until <see cref="OnDisabled"/>.</summary>
    public bool InPlay { get; private set; }

    /// <summary>The first component of that type on the same object.</summary>
    public T? Sibling<T>()
        where T : class => SceneObject.Get<T>();

    /// <summary>Runs the steps up to their first wait. They stop when the object is deactivated or this is destroyed.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => Routines.Start(this, steps);

    public void StopRoutines() => Routines.StopAll(this);

    /// <summary>Calls back after scaled seconds, active or not. Calls stack; cancelling or destruction ends them.</summary>
    public void CallLater(Action call, float seconds) => DelayedCalls.Add(this, call, seconds);

    /// <summary>Cancels the pending calls of one method, or all of this component's.</summary>
    public void CancelCalls(Action? call = null) => DelayedCalls.Cancel(this, call);

    public override string ToString() => $"{SceneObject?.Name} ({GetType().Name})";

    /// <summary>
    /// Once, when the object is first active, enabled or not. Stored members are filled by then. If it throws, the
    /// component never comes into play: none of its other hooks runs.
    /// </summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnabled() { }

    /// <summary>Once, before the first tick and after the creation of everything that was loaded with this.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedTick() { }

    protected virtual void OnTick() { }

    protected virtual void OnLateTick() { }

    protected virtual void OnDisabled() { }

    /// <summary>Only if <see cref="OnCreate"/> ran to its end.</summary>
    protected virtual void OnDestroyed() { }

    protected virtual void OnAppPause(bool paused) { }

    protected virtual void OnAppFocus(bool focused) { }

    protected virtual void OnAppQuit() { }
}
