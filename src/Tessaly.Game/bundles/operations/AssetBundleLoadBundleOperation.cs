namespace AssetBundles;

/// <summary>An operation that ends in an archive.</summary>
public abstract class AssetBundleLoadBundleOperation : AssetBundleLoadOperation
{
    public abstract AssetArchive? GetAssetBundle();
}

/// <summary>Waits until an archive and its dependencies are loaded.</summary>
public sealed class AssetBundleLoadBundleOperationFull(string bundleName) : AssetBundleLoadBundleOperation
{
    private AssetArchive? m_bundle;

    public override bool Update() => (m_bundle = PollArchive(bundleName)) is null && LoadingError is null;

    public override bool IsDone() => m_bundle is not null || ReportFailure();

    public override AssetArchive? GetAssetBundle() => m_bundle;
}
