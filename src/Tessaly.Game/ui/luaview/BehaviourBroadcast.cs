/*
 * Forwards the component's life-cycle hooks to public delegate fields, so other code can follow an
 * object's life without a component class of its own. A field left null is skipped.
 */
namespace Vorn;

/// <summary>Offers the moments of its own life as callbacks.</summary>
public sealed class BehaviourBroadcast : Component
{
    /// <summary>
    /// Heard only if it is assigned before OnCreate runs.
    /// </summary>
    public Action? awake;
    public Action? start;
    public Action? onEnable;
    public Action? onDisable;
    public Action? onDestroy;
    public Action? fixedUpdate;
    public Action? update;
    public Action? lateUpdate;

    protected override void OnCreate() => awake?.Invoke();

    protected override void OnStart() => start?.Invoke();

    protected override void OnEnabled() => onEnable?.Invoke();

    protected override void OnDisabled() => onDisable?.Invoke();

    protected override void OnDestroyed() => onDestroy?.Invoke();

    protected override void OnFixedTick() => fixedUpdate?.Invoke();

    protected override void OnTick() => update?.Invoke();

    protected override void OnLateTick() => lateUpdate?.Invoke();
}
