namespace AssetBundles;

/// <summary>An operation that ends in one asset.</summary>
[LuaVisible]
public abstract class AssetBundleLoadAssetOperation : AssetBundleLoadOperation
{
    public abstract EngineObject? GetAsset();

    internal T? GetAsset<T>()
        where T : EngineObject => GetAsset() as T;
}
