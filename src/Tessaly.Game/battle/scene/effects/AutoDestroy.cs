using Vorn;

/// <summary>Releases its object some time after each enabling, which suits pooled effects.</summary>
[LuaVisible]
public sealed class AutoDestroy : Component
{
    /// <summary>A change counts from the next enabling.</summary>
    public float lifeTime;

    private Action? m_release;

    protected override void OnEnabled() => CallLater(m_release ??= OnDestroyRes, lifeTime);

    protected override void OnDisabled() => CancelCalls();

    private void OnDestroyRes() => FileUtils.UnloadRes(Transform);
}
