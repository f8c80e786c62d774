namespace AssetBundles;

/// <summary>An operation that is done from the start: with an asset at hand, or one taken from its archive at once.</summary>
public sealed class AssetBundleLoadAssetOperationSimulation : AssetBundleLoadAssetOperation
{
    private readonly string m_assetBundleName = "";
    private readonly string m_assetName = "";
    private readonly Type m_type = typeof(EngineObject);
    private readonly EngineObject? m_SimulatedObject;

    public AssetBundleLoadAssetOperationSimulation(EngineObject? asset) => m_SimulatedObject = asset;

    /// <summary>Takes the asset from the archive, which is loaded with its dependencies when it is not yet.</summary>
    public AssetBundleLoadAssetOperationSimulation(string assetBundleName, string assetName, Type type)
    {
        (m_assetBundleName, m_assetName, m_type) = (assetBundleName, assetName, type);
        m_SimulatedObject =
            BaseAsssetBundleManager.GetAsset(m_assetBundleName, m_assetName, m_type)
            ?? BaseAsssetBundleManager
                .LoadAssetBundleDepth(m_assetBundleName)
                ?.m_AssetBundle.OrNull()
                ?.Load(m_assetName, m_type);
    }

    public override bool Update() => false;

    public override bool IsDone() => true;

    public override EngineObject? GetAsset() => m_SimulatedObject.OrNull();
}

/// <summary>An operation that is done from the start: with assets at hand, or all those of a type in an archive.</summary>
public sealed class AssetBundleLoadAllAssetsOperationSimulation : AssetBundleLoadAllAssetsOperation
{
    private readonly string m_assetBundleName = "";
    private readonly Type m_type = typeof(EngineObject);
    private readonly EngineObject[]? m_SimulatedObjects;

    public AssetBundleLoadAllAssetsOperationSimulation(EngineObject[]? assets) => m_SimulatedObjects = assets;

    /// <summary>Takes the assets from the archive, which is loaded with its dependencies when it is not yet.</summary>
    public AssetBundleLoadAllAssetsOperationSimulation(string assetBundleName, Type type)
    {
        (m_assetBundleName, m_type) = (assetBundleName, type);
        m_SimulatedObjects =
            BaseAsssetBundleManager.GetAllAssets(m_assetBundleName, m_type)
            ?? BaseAsssetBundleManager.LoadAssetBundleDepth(m_assetBundleName)?.m_AssetBundle.OrNull()?.LoadAll(m_type);
    }

    public override bool Update() => false;

    public override bool IsDone() => true;

    public override EngineObject[]? GetAllAssets() => m_SimulatedObjects;
}
