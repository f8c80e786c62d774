namespace AssetBundles;

// Loading archives in the background, and the pump that finishes the loads and drives the operations.
public partial class BaseAsssetBundleManager
{
    private const string FileScheme = "file://";

    private static readonly Dictionary<string, ArchiveLoad> m_DownloadingWWWs = [];

    /// <summary>The pump's scratch list: the loads that it has settled in one table.</summary>
    private readonly List<string> m_keysToRemove = [];
    private static readonly Dictionary<string, ArchiveLoad> m_ABCreateRequests = [];
    private static readonly HashSet<string> m_Coroutines = [];
    private protected static readonly List<AssetBundleLoadOperation> m_InProgressOperations = [];

    [LuaVisible]
    public enum AsyncMode
    {
        /// <summary>Reads the archive through a file URL.</summary>
        Www,

        /// <summary>The same: an archive on the local disk needs no download cache.</summary>
        Cache,

        /// <summary>Opens the archive's file.</summary>
        File,
    }

    /// <summary>Starts loading an archive and its dependencies, unless that is done or under way.</summary>
    /// <returns>False when there is no such archive.</returns>
    public static bool LoadAssetBundleDepthAsync(string assetBundleName, AsyncMode mode) =>
        LoadLater(assetBundleName, mode, null);

    protected override void OnTick()
    {
        Collect(m_DownloadingWWWs, SettleRead);
        Collect(
            m_ABCreateRequests,
            static (name, load) => SettleUnlessFailed(name, load.Archive, $"Failed downloading bundle {name}")
        );

        // An operation may add others, which this same walk reaches.
        for (int i = 0; i < m_InProgressOperations.Count; i++)
        {
            if (!m_InProgressOperations[i].Update())
                m_InProgressOperations.RemoveAt(i--);
        }
    }

    private static bool IsInFlight(string name) =>
        m_DownloadingWWWs.ContainsKey(name) || m_ABCreateRequests.ContainsKey(name) || m_Coroutines.Contains(name);

    private static bool LoadLater(string name, AsyncMode mode, HashSet<string>? walked)
    {
        if (IsInFlight(name))
            return true;
        if (m_bfu?.FindArchive(name) is not { } path)
            return false;
        foreach (string dependency in RecordDependencies(name))
        {
            // Without an error entry, whoever waits for this archive would wait for ever.
            if ((walked ??= [name]).Add(dependency) && !LoadLater(dependency, mode, walked))
                m_LoadingErrors[dependency] = NotValid(dependency);
        }
        if (!m_LoadedAssetBundles.ContainsKey(name))
            Request(name, path, mode);
        return true;
    }

    private static void Request(string name, string path, AsyncMode mode)
    {
        m_LoadingErrors.Remove(name);
        bool needsScheme = mode != AsyncMode.File && !path.Contains(FileScheme, StringComparison.Ordinal);
        var request = AssetArchive.OpenAsync(needsScheme ? FileScheme + path : path);
        if (s_Instance.OrNull() is { SceneObject.IsActive: true } runner)
            runner.StartRoutine(Await(name, request, mode));
        else
            (mode == AsyncMode.File ? m_ABCreateRequests : m_DownloadingWWWs).Add(name, request);
    }

    private static IEnumerator<Wait> Await(string name, ArchiveLoad request, AsyncMode mode)
    {
        m_Coroutines.Add(name);
        yield return Wait.For(request);
        m_Coroutines.Remove(name);
        // A file load has no error text of its own; a read reports why it failed.
        string? readError = mode == AsyncMode.File ? null : request.Error;
        Settle(name, request.Archive, readError ?? NotValid(name));
    }

    private void Collect(Dictionary<string, ArchiveLoad> requests, Action<string, ArchiveLoad> settle)
    {
        m_keysToRemove.Clear();
        foreach (var (name, request) in requests)
        {
            if (m_LoadedAssetBundles.ContainsKey(name))
                m_LoadingErrors.Remove(name);
            else if (request.IsDone)
                settle(name, request);
            else
                continue;
            m_keysToRemove.Add(name);
        }
        foreach (string name in m_keysToRemove)
            requests.Remove(name);
        m_keysToRemove.Clear();
    }

    private static void SettleRead(string name, ArchiveLoad read)
    {
        if (read.Error is not null)
        {
            m_LoadingErrors.TryAdd(name, $"Failed downloading bundle {name} from {read.Url}: {read.Error}");
            return;
        }
        Logger.Warning($"Success download {name}");
        SettleUnlessFailed(name, read.Archive, NotValid(name));
    }

    /// <summary>As <see cref="Settle"/>, but the pump keeps an error that is already entered for the archive.</summary>
    private static void SettleUnlessFailed(string name, AssetArchive? archive, string error)
    {
        if (archive is not null || !m_LoadingErrors.ContainsKey(name))
            Settle(name, archive, error);
    }
}
