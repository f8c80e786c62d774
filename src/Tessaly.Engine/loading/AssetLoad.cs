namespace Tessaly.Engine;

/// <summary>The asynchronous load of one asset, or of all of a type.</summary>
public sealed class AssetLoad : LoadOperation
{
    private readonly Func<EngineObject[]> _load;

    internal AssetLoad(Func<EngineObject[]> load) => _load = load;

    /// <summary>Empty until the load is done.</summary>
    public EngineObject[] Assets { get; private set; } = [];

    public EngineObject? Asset => Assets.FirstOrDefault().OrNull();

    internal static AssetLoad OfOne(Func<EngineObject?> load) => new(() => load() is { } asset ? [asset] : []);

    private protected override bool Advance()
    {
        Assets = _load();
        return true;
    }
}
