namespace AssetBundles;

/// <summary>Loads the platform manifest and installs it in the manager.</summary>
public sealed class AssetBundleLoadManifestOperation : AssetBundleLoadAssetOperationFull
{
    internal AssetBundleLoadManifestOperation(string bundleName, string assetName)
        : base(bundleName, assetName, typeof(ArchiveManifest)) =>
        BaseAsssetBundleManager.RemoveLoadedAssets(bundleName, assetName, typeof(ArchiveManifest));

    public override bool Update()
    {
        base.Update();
        if (Request is not { IsDone: true })
            return LoadingError is null;
        if (GetAsset<ArchiveManifest>() is { } manifest)
            BaseAsssetBundleManager.AssetBundleManifestObject = manifest;
        BaseAsssetBundleManager.AddClearIgnore(BundleName, isManifest: true);
        return false;
    }
}
