using Manager = AssetBundles.BaseAsssetBundleManager;

namespace AssetBundles;

/// <summary>Waits for an archive and loads one asset from it, unless that is cached or being loaded already.</summary>
public class AssetBundleLoadAssetOperationFull(string bundleName, string assetName, Type type)
    : AssetBundleLoadAssetOperation
{
    private EngineObject? m_asset;

    private protected string BundleName => bundleName;

    private protected AssetLoad? Request { get; private set; }

    public override bool Update()
    {
        if (TakeFromCache() || (Request ??= Manager.GetRequest(bundleName, assetName, type)) is not null)
            return false;
        if (PollArchive(bundleName) is not { } archive)
            return LoadingError is null;
        Manager.AddRequest(bundleName, assetName, Request = archive.LoadAsync(assetName, type), type);
        return false;
    }

    public override bool IsDone()
    {
        // A failure is told first; a finished request is taken before the cache, which another load may have filled.
        if (!ReportFailure())
        {
            if (Request is { IsDone: true })
                Manager.AddAsset(bundleName, assetName, Request.Asset, type);
            else if (TakeFromCache())
                Request = null;
            else
                return false;
        }
        Manager.RemoveRequest(bundleName, assetName, type);
        return true;
    }

    public override EngineObject? GetAsset() => (Request is { IsDone: true } ? Request.Asset : m_asset).OrNull();

    private bool TakeFromCache() =>
        (m_asset = m_asset.OrNull() ?? Manager.GetAsset(bundleName, assetName, type)) is not null;
}
