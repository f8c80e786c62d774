using AssetBundles;
using Vorn;

/// <summary>Loads assets in the background. Requests for one key share one load and are answered in their order.</summary>
public sealed partial class AbSyncMgr : Component
{
    private static AbSyncMgr? m_abSyncMgr;

    public static AbSyncMgr? GetInstance() => m_abSyncMgr.OrNull();

    /// <summary>Answers with the asset or with none; inside this call when it is cached or there is no such archive.</summary>
    public void CreateBundleFileAsync<T>(string abName, string name, Action<T?> callback)
        where T : EngineObject
    {
        if (BaseAsssetBundleManager.GetAsset<T>(abName, name) is { } cached)
            callback(cached);
        else if (FileUtils.Instance.FindArchive(abName) is null)
            callback(null);
        else if (BaseAsssetBundleManager.AddCallBack(abName, name, asset => callback(asset as T), typeof(T)) == 1)
            StartRoutine(InstantiateGameObjectAsync<T>(abName, name));
    }

    /// <summary>Loads an asset and answers everyone who waits for its key. No instance is made.</summary>
    public static IEnumerator<Wait> InstantiateGameObjectAsync<T>(string assetBundleName, string assetName)
        where T : EngineObject =>
        InstantiateGameObjectAsync(assetBundleName, assetName, AnswerAll<T>(assetBundleName, assetName));

    public static IEnumerator<Wait> InstantiateGameObjectAsync<T>(
        string assetBundleName,
        string assetName,
        Action<T?> callback
    )
        where T : EngineObject
    {
        var asset = BaseAsssetBundleManager.GetAsset<T>(assetBundleName, assetName);
        if (asset is null && AssetBundleManager.LoadAssetAsync(assetBundleName, assetName, typeof(T)) is { } load)
        {
            yield return Wait.For(load);
            asset = load.GetAsset<T>();
        }
        callback(asset);
    }

    public static IEnumerator<Wait> InstantiateGameObjectAsync<T>(
        AssetBundleLoadAssetOperation? request,
        string abName,
        string name
    )
        where T : EngineObject => InstantiateGameObjectAsync(request, AnswerAll<T>(abName, name));

    public static IEnumerator<Wait> InstantiateGameObjectAsync<T>(
        AssetBundleLoadAssetOperation? request,
        Action<T?> callback
    )
        where T : EngineObject
    {
        if (request is not null)
            yield return Wait.For(request);
        callback(request?.GetAsset<T>());
    }

    protected override void OnCreate() => m_abSyncMgr = this;

    private static Action<T?> AnswerAll<T>(string abName, string name)
        where T : EngineObject => asset => BaseAsssetBundleManager.InvokeCallBack(abName, name, typeof(T), asset);
}
