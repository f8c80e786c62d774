using AssetBundles;
using Vorn;

/// <summary>Finds the tutorial steps that point at an element which their screen's template does not have.</summary>
public sealed class GuideChecker : Component
{
    private const int PointsAtElement = 1;
    private const string TemplateSuffix = ".json";

    /// <summary>The source folder of the assets under "UI/".</summary>
    public string uiFolder = "content/assets/UI";

    private readonly Dictionary<string, string> m_viewFolderDic = [];

    /// <summary>Splits "Layer/Screen(Clone)/A/B" into "Screen" and "A/B". A piece that is not there comes back empty.</summary>
    public static void GetTargetViewNameAndTargetPath(string guideValue, out string viewName, out string targetPath)
    {
        string rest = guideValue.Split('/', 2)[^1];
        viewName = rest.Split('(') is [var name, _, ..] ? name : "";
        targetPath = rest.Split('/', 2) is [_, var path] ? path : "";
    }

    /// <summary>Warns of each broken step, and leaves its screen under this object to be looked at.</summary>
    /// <returns>True when a step is broken.</returns>
    public bool StartCheck()
    {
        BaseAsssetBundleManager.s_simulateAssetBundleInEditor = true;
        FileUtils.Instance.Init(AppConst.I18N_TYPE);
        GetViewFolder();

        var steps = StaticPool.Get<GuideStepStatic>();
        bool failed = false;
        for (int row = 0; row < steps.Count; row++)
            failed |= steps.Get(row) is { GuideType: PointsAtElement } step && IsBroken(step);
        return failed;
    }

    /// <summary>Of two screens with one name, that of the first folder counts.</summary>
    public void GetViewFolder()
    {
        foreach (string folder in Directory.GetDirectories(uiFolder).Order(StringComparer.Ordinal))
        {
            foreach (string file in Directory.GetFiles(folder).Where(file => Path.GetExtension(file) == TemplateSuffix))
                m_viewFolderDic.TryAdd(Path.GetFileNameWithoutExtension(file), Path.GetFileName(folder));
        }
    }

    private bool IsBroken(GuideStepStaticItem step)
    {
        GetTargetViewNameAndTargetPath(step.GuideValue, out string view, out string path);
        if (
            !m_viewFolderDic.TryGetValue(view, out string? folder)
            || FileUtils.LoadAndNewRes($"UI/{folder}/{view}") is not { } screen
        )
            return false;
        screen.Transform.SetParent(Transform);
        if (path.Length == 0)
            return false;
        if (screen.Transform.Find(path) is not null)
        {
            FileUtils.UnloadRes(screen.Transform);
            return false;
        }
        Log.Warning($"<color=#FF00FFFF>{step.Id}  这条引导的  {view}(Clone)/{path}  路径找不到</color>");
        return true;
    }
}
