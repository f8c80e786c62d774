namespace AssetBundles;

/// <summary>One cell of the asset caches: what was loaded for a key, or who is waiting for it.</summary>
[LuaVisible]
public sealed class LoadedAssets
{
    public EngineObject? asset;
    public EngineObject[]? allAssets;

    /// <summary>The load in flight, shared by every operation that wants this key.</summary>
    public AssetLoad? request;

    public Action<EngineObject?>? assetCallback;

    /// <summary>A mark for the scripts; no load consults it.</summary>
    public bool canLoad = true;

    public EngineObject? GetAsset() => asset.OrNull() ?? (request is { IsDone: true } ? request.Asset.OrNull() : null);

    public EngineObject[]? GetAllAssets() => allAssets ?? (request is { IsDone: true } ? request.Assets : null);
}
