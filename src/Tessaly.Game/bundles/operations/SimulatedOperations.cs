namespace AssetBundles;

/// <summary>An operation that is done from the start, with an asset that is at hand.</summary>
public sealed class AssetBundleLoadAssetOperationSimulation(EngineObject? asset) : AssetBundleLoadAssetOperation
{
    public override bool Update() => false;

    public override bool IsDone() => true;

    public override EngineObject? GetAsset() => asset.OrNull();
}

/// <summary>An operation that is done from the start, with assets that are at hand.</summary>
public sealed class AssetBundleLoadAllAssetsOperationSimulation(EngineObject[]? assets)
    : AssetBundleLoadAllAssetsOperation
{
    public override bool Update() => false;

    public override bool IsDone() => true;

    public override EngineObject[]? GetAllAssets() => assets;
}
