namespace AssetBundles;

/// <summary>An operation that ends in all of an archive's assets of one type.</summary>
[LuaVisible]
public abstract class AssetBundleLoadAllAssetsOperation : AssetBundleLoadOperation
{
    public abstract EngineObject[]? GetAllAssets();
}
