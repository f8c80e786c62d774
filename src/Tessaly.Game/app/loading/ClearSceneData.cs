using AssetBundles;
using Tessaly;
using Vorn;

/// <summary>The scene between two scenes: frees what the old one used, then loads the new one.</summary>
public sealed class ClearSceneData : BaseLoading
{
    public const string SceneName = "ClearData";

    private static string s_nextScenesName = "";
    private static Action<int>? m_loadingUpdateFunc;
    private static Action<string>? m_loadingCompleteFunc;

    private bool m_nextIsInArchive;

    public static void Setup(string nextScenesName, Action<int>? update, Action<string>? complete) =>
        (s_nextScenesName, m_loadingUpdateFunc, m_loadingCompleteFunc) = (nextScenesName, update, complete);

    protected override void OnCreate()
    {
        // The next scene's archive goes with all the others, and must be loaded again.
        m_nextIsInArchive = BaseAsssetBundleManager.m_LoadedAssetBundles.ContainsKey(ArchiveOf(s_nextScenesName));

        PoolManager.Instance?.ClearPool();
        AssetBundleManager.ClearAssets();
        BaseAsssetBundleManager.ClearAllLoadedBundle();
        FileUtils.UnloadUnusedAssets();
        Util.ClearMemory();
    }

    protected override void OnStart() => StartRoutine(LoadNext());

    private IEnumerator<Wait> LoadNext()
    {
        yield return Wait.FrameEnd;
        if (m_nextIsInArchive)
            LoadABScenes(s_nextScenesName, m_loadingUpdateFunc, m_loadingCompleteFunc);
        else
            LoadSceneByName(s_nextScenesName, m_loadingUpdateFunc, m_loadingCompleteFunc);
    }
}
