using Vorn;

namespace AssetBundles;

/// <summary>The game's archive manager: loads the manifest, assets and scenes, on the spot or as operations.</summary>
[LuaVisible]
public sealed class AssetBundleManager : BaseAsssetBundleManager
{
    private const string ManifestAssetName = "AssetBundleManifest";

    /// <summary>Releases everything and loads the platform manifest. The old one answers until the new one is there.</summary>
    public static AssetBundleLoadManifestOperation Initialize()
    {
        string name = PathsUtil.PlatformName.Replace("/", "", StringComparison.Ordinal);
        AssetBundleLoadRecorder.Instance.Record(name);
        AssetBundleLoadRecorder.Instance.Record(name + ".manifest");
        ForceUnloadAssetBundle(name, withDep: true);
        ResetManifestAsset();
        if (!LoadAssetBundleDepthAsync(name, AsyncMode.Www))
            m_LoadingErrors[name] = NotValid(name);
        return Pump(new AssetBundleLoadManifestOperation(name, ManifestAssetName));
    }

    /// <summary>Lets go of every pooled object, archive, cached asset and load in flight.</summary>
    public static void ResetManifestAsset()
    {
        PoolManager.Instance?.ClearPool();
        ClearAllLoadedBundle();
        FileUtils.UnloadUnusedAssets();
        ForgetLoads();
    }

    /// <summary>Forgets the cached assets. Their archives stay loaded.</summary>
    public static void ClearAssets()
    {
        m_LoadedAssets.Clear();
        m_LoadedAllAssets.Clear();
    }

    /// <summary>Does nothing: there is no simulated loading to record.</summary>
    public static void SimulateAssetBundleLoadRecord(string assetBundleName) { }

    /// <summary>Like the two below, none when there is no such archive.</summary>
    public static AssetBundleLoadAssetOperation? LoadAssetAsync(string assetBundleName, string assetName, Type type) =>
        Begin(assetBundleName) ? Pump(new AssetBundleLoadAssetOperationFull(assetBundleName, assetName, type)) : null;

    public static AssetBundleLoadAllAssetsOperation? LoadAllAssetAsync(string assetBundleName, Type type) =>
        Begin(assetBundleName) ? Pump(new AssetBundleLoadAllAssetsOperationFull(assetBundleName, type)) : null;

    public static AssetBundleLoadOperation? LoadLevelAsync(string assetBundleName, string levelName, bool isAdditive) =>
        Begin(assetBundleName) ? Pump(new AssetBundleLoadLevelOperation(assetBundleName, levelName, isAdditive)) : null;

    internal static T? LoadAsset<T>(string assetBundleName, string assetName)
        where T : EngineObject
    {
        if (GetAsset<T>(assetBundleName, assetName) is { } cached)
            return cached;
        var asset = ArchiveNow(assetBundleName)?.Load(assetName, typeof(T)) as T;
        AddAsset(assetBundleName, assetName, asset, typeof(T));
        return asset;
    }

    internal static EngineObject[]? LoadAllAsset<T>(string assetBundleName)
        where T : EngineObject
    {
        if (GetAllAssets(assetBundleName, typeof(T)) is { } cached)
            return cached;
        var assets = ArchiveNow(assetBundleName)?.LoadAll(typeof(T));
        if (assets is not null)
            CacheAllAndEach(assetBundleName, assets, typeof(T));
        return assets;
    }

    // Leaves s_Instance unset, so the game's loads are polled by the pump.
    protected override void OnCreate() { }

    private static AssetArchive? ArchiveNow(string name) => LoadAssetBundleDepth(name)?.m_AssetBundle.OrNull();

    private static bool Begin(string name) => LoadAssetBundleDepthAsync(name, AsyncMode.File);

    private static T Pump<T>(T operation)
        where T : AssetBundleLoadOperation
    {
        m_InProgressOperations.Add(operation);
        return operation;
    }
}
