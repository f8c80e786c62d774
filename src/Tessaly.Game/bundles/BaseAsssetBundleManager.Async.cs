namespace AssetBundles;

// Loading archives in the background, and the pump that finishes the loads and drives the operations.
public partial class BaseAsssetBundleManager
{
    private const string FileScheme = "file://";

    private static readonly Dictionary<string, ArchiveLoad> m_DownloadingWWWs = [];

    /// <summary>The pump's scratch list: the loads that it has settled in one table.</summary>
    private readonly List<string> m_keysToRemove = [];
    private static readonly Dictionary<string, ArchiveLoad> m_ABCreateRequests = [];

    // The loads that run in a routine. A routine ends early when its object goes away, is put away or stops its
    // routines; the pump then takes its load over, or the archive would count as loading for good.
    private static readonly Dictionary<string, (Routine Routine, ArchiveLoad Request, AsyncMode Mode)> m_Coroutines =
    [];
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
        TakeOverEndedRoutines();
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

    internal static bool IsInFlight(string name) =>
        m_DownloadingWWWs.ContainsKey(name) || m_ABCreateRequests.ContainsKey(name) || m_Coroutines.ContainsKey(name);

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
        {
            var routine = runner.StartRoutine(Await(name, request, mode));
            if (!routine.IsDone)
                m_Coroutines[name] = (routine, request, mode);
        }
        else
            PumpedLoads(mode).Add(name, request);
    }

    private static Dictionary<string, ArchiveLoad> PumpedLoads(AsyncMode mode) =>
        mode == AsyncMode.File ? m_ABCreateRequests : m_DownloadingWWWs;

    private static void TakeOverEndedRoutines()
    {
        if (!m_Coroutines.Values.Any(load => load.Routine.IsDone))
            return;
        foreach (var (name, (_, request, mode)) in m_Coroutines.Where(load => load.Value.Routine.IsDone).ToList())
        {
            m_Coroutines.Remove(name);
            PumpedLoads(mode).TryAdd(name, request);
        }
    }

    private static IEnumerator<Wait> Await(string name, ArchiveLoad request, AsyncMode mode)
    {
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
