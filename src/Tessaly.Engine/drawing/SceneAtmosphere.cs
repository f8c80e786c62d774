namespace Tessaly.Engine;

/// <summary>Makes its settings the current atmosphere while it is enabled.</summary>
public sealed class SceneAtmosphere : Component
{
    public Atmosphere Settings = new();

    protected override void OnEnabled() => Atmosphere.Current = Settings;

    protected override void OnDisabled()
    {
        if (Atmosphere.Current == Settings)
            Atmosphere.Current = new Atmosphere();
    }
}
