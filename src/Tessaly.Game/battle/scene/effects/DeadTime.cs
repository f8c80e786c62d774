using Vorn;

/// <summary>Releases its object some time after its creation. Pooled effects need <see cref="AutoDestroy"/> instead.</summary>
public sealed class DeadTime : Component
{
    public float deadTime;

    protected override void OnCreate() => FileUtils.UnloadRes(Transform, deadTime);
}
