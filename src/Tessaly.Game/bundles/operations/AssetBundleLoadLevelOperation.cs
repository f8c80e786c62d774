namespace AssetBundles;

/// <summary>Waits for an archive and loads a scene from it.</summary>
public sealed class AssetBundleLoadLevelOperation(string bundleName, string levelName, bool isAdditive)
    : AssetBundleLoadOperation
{
    private bool m_hasBegun;
    private SceneLoad? m_Request;

    public override bool Update()
    {
        if (!m_hasBegun && PollArchive(bundleName) is not null)
        {
            m_hasBegun = true;
            m_Request = SceneLoader.LoadAsync(levelName, isAdditive);
        }
        return !m_hasBegun;
    }

    // An archive without that scene gives no request, and nothing is left to wait for.
    public override bool IsDone() => m_hasBegun ? m_Request?.IsDone ?? true : ReportFailure();
}
