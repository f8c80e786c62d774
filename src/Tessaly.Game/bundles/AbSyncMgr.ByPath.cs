// Archives kept by file path, apart from the manager's and without their dependencies.
public sealed partial class AbSyncMgr
{
    private readonly Dictionary<string, AssetArchive> bundleList = [];
    /// <summary>
    /// Paths that Clear leaves open. RemoveBundleByKey does not consult this list.
    /// </summary>
    private readonly HashSet<string> m_ignoreList = [];

    public AssetArchive? CreateBundleFile(string path)
    {
        // A failed open leaves no entry, so the next call for that path tries again. An empty path
        // is not opened and answers none.
        if (!bundleList.TryGetValue(path, out var archive) && path.Length > 0 && AssetArchive.Open(path) is { } opened)
            bundleList[path] = archive = opened;
        return archive;
    }

    public void AddToIgnoreList(string path) => m_ignoreList.Add(path);

    public void RemoveIgnoreListByKey(string path) => m_ignoreList.Remove(path);

    /// <param name="isForce">Also destroys the assets taken from the archive.</param>
    public bool RemoveBundleByKey(string path, bool isForce)
    {
        bundleList.Remove(path, out var archive);
        archive?.Unload(isForce);
        return archive is not null;
    }

    public void Clear(bool clearIgnore, bool isForce)
    {
        if (clearIgnore)
            m_ignoreList.Clear();
        // Copied to a list first, since each step removes from bundleList. With a and b open and b
        // ignored, only a is unloaded.
        foreach (string path in bundleList.Keys.Except(m_ignoreList).ToList())
            RemoveBundleByKey(path, isForce);
    }

    protected override void OnDestroyed() => Clear(clearIgnore: true, isForce: true);
}
