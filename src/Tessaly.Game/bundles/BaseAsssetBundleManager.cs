using Vorn;

namespace AssetBundles;

/// <summary>
/// The process-wide keeper of asset archives, their dependencies and the assets taken from them. The state is static;
/// one component must live to pump the asynchronous loads. Main thread only.
/// </summary>
[LuaVisible]
public partial class BaseAsssetBundleManager : Component
{
    /// <summary>A switch for the scripts; no load consults it.</summary>
    public static bool s_simulateAssetBundleInEditor;

    /// <summary>When set, archives load in routines on this component instead of being polled by the pump.</summary>
    public static BaseAsssetBundleManager? s_Instance;

    public static Dictionary<string, LoadedAssetBundle> m_LoadedAssetBundles = [];

    /// <summary>The archives that <see cref="ClearAllLoadedBundle"/> spares.</summary>
    public static List<string> ignoreClearList = [];

    private protected static readonly Dictionary<string, string> m_LoadingErrors = [];

    // What the manager's own services keep loaded, beyond the scripts' reach: without the manifest's archive no
    // dependency would load again.
    private static readonly HashSet<string> s_lasting = [];
    private static readonly Dictionary<string, string[]> m_Dependencies = [];
    private static BaseFileUtils? m_bfu;

    static BaseAsssetBundleManager() => FrameLoop.ShutDown += ForgetEverything;

    [LuaVisible]
    public enum LogMode
    {
        All,
        JustErrors,
    }

    public enum LogType
    {
        Info,
        Warning,
        Error,
    }

    public static LogMode logMode { get; set; }

    /// <summary>The platform manifest, which knows every archive's dependencies.</summary>
    public static ArchiveManifest? AssetBundleManifestObject { get; set; }

    public static void SetFileUtils(BaseFileUtils resolver) => m_bfu = resolver;

    public static void OpenSimulateAssetBundleInEditor() => s_simulateAssetBundleInEditor = true;

    internal static void Log(LogType type, string text)
    {
        string line = $"[AssetBundleManager] {text}";
        if (type == LogType.Error)
            Tessaly.Engine.Log.Error(line);
        else if (logMode == LogMode.All)
            Logger.Info(line);
    }

    protected override void OnCreate() => SingleInstance.Claim(ref s_Instance, this);

    /// <summary>Empties the tables without unloading anything. Running load routines finish into the empty tables.</summary>
    private protected static void ForgetLoads()
    {
        m_LoadedAssetBundles.Clear();
        m_DownloadingWWWs.Clear();
        m_ABCreateRequests.Clear();
        m_LoadingErrors.Clear();
        m_InProgressOperations.Clear();
        m_Dependencies.Clear();
        m_LoadedAssets.Clear();
        m_LoadedAllAssets.Clear();
    }

    private static void ForgetEverything()
    {
        ForgetLoads();
        m_Coroutines.Clear();
        ignoreClearList.Clear();
        s_lasting.Clear();
        AssetBundleManifestObject = null;
    }
}
