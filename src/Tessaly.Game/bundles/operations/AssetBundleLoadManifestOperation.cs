namespace AssetBundles;

/// <summary>Loads the platform manifest and installs it in the manager.</summary>
public sealed class AssetBundleLoadManifestOperation : AssetBundleLoadAssetOperationFull
{
    internal AssetBundleLoadManifestOperation(string bundleName, string assetName)
        : base(bundleName, assetName, typeof(ArchiveManifest)) =>
        BaseAsssetBundleManager.RemoveLoadedAssets(bundleName, assetName, typeof(ArchiveManifest));

    /// <summary>Pumped until the manifest has been read, also when its archive failed.</summary>
    public override bool Update()
    {
        base.Update();
        if (Request is not { IsDone: true })
            return true;
        BaseAsssetBundleManager.AssetBundleManifestObject = GetAsset<ArchiveManifest>();
        BaseAsssetBundleManager.KeepLoaded(BundleName, isManifest: true);
        return false;
    }
}
