namespace Tessaly.Engine;

/// <summary>Loaded or generated data that scene objects share. Unloading an asset destroys it.</summary>
public abstract class Asset : EngineObject
{
    public string Name { get; set; } = "";

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Frees what a backend holds for this asset.</summary>
    protected virtual void OnDestroyed() { }

    private protected sealed override void TearDown() => OnDestroyed();
}
