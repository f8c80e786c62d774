using Manager = AssetBundles.BaseAsssetBundleManager;

namespace AssetBundles;

/// <summary>Waits for an archive and loads its assets of one type, unless they are cached or being loaded already.</summary>
public sealed class AssetBundleLoadAllAssetsOperationFull(string bundleName, Type type)
    : AssetBundleLoadAllAssetsOperation
{
    private AssetLoad? m_Request;
    private EngineObject[]? m_allAssets;

    public override bool Update()
    {
        if (TakeFromCache() || (m_Request ??= Manager.GetRequest(bundleName, type)) is not null)
            return false;
        if (PollArchive(bundleName) is not { } archive)
            return LoadingError is null;
        Manager.AddRequest(bundleName, m_Request = archive.LoadAllAsync(type), type);
        return false;
    }

    public override bool IsDone()
    {
        // A failure is told first; a finished request is taken before the cache, which another load may have filled.
        if (!ReportFailure())
        {
            if (m_Request is { IsDone: true })
                Manager.CacheAllAndEach(bundleName, m_Request.Assets, type);
            else if (TakeFromCache())
                m_Request = null;
            else
                return false;
        }
        Manager.RemoveRequest(bundleName, type);
        return true;
    }

    public override EngineObject[]? GetAllAssets() => m_Request is { IsDone: true } ? m_Request.Assets : m_allAssets;

    private bool TakeFromCache() => (m_allAssets ??= Manager.GetAllAssets(bundleName, type)) is not null;
}
