using AssetBundles;

namespace Vorn;

/// <summary>
/// The one door through which resources are loaded and given back. A resource is looked for in the current
/// language's variant first, then in the default language's, then in the plain archive.
/// </summary>
[LuaVisible]
public sealed partial class FileUtils : BaseFileUtils
{
    private static FileUtils? s_instance;

    public RecordInfo ri = new();

    /// <summary>Suffixes of files that are never packed in archives.</summary>
    internal readonly HashSet<string> m_assetBundleIgnoreFileTypes = [];

    private readonly string m_defaultLangePath = I18nUtils.GetCurLanguageFolder(EI18nType.Default);
    private string m_curLangePath = "";

    /// <summary>Made on first use, below the application's object.</summary>
    public static FileUtils Instance =>
        s_instance.OrNull()
        ?? new SceneObject(nameof(FileUtils), GameApplication.ServicesObject()?.Transform).Add<FileUtils>();

    public string GetDefaultLangPath() => m_defaultLangePath;

    public string GetCurLangPath() => m_curLangePath;

    /// <summary>Appends the standard search folders: the data folder's before the package's, the language's first.</summary>
    public void Init(EI18nType type)
    {
        m_assetBundleIgnoreFileTypes.Add("db");
        m_assetBundleIgnoreFileTypes.Add("mp4");
        m_curLangePath = I18nUtils.GetCurLanguageFolder(type);
        foreach (string root in (string[])[PathsUtil.DataPath, PathsUtil.AppContentPath])
        {
            foreach (string subPath in (string[])["", PathsUtil.AssetBundlePath])
            {
                AddSearchPath(root + m_curLangePath + subPath, front: false);
                AddSearchPath(root + m_defaultLangePath + subPath, front: false);
            }
        }
        AddSearchPath(PathsUtil.DataPath, front: false);
        AddSearchPath("", front: false);
    }

    /// <summary>Switches the language.</summary>
    public void Reload(EI18nType type)
    {
        AppConst.I18N_TYPE = type;
        m_searchPathArray.Clear();
        PurgeCachedEntries();
        Init(type);
    }

    /// <summary>Adds a folder at either end of the list, or moves it there.</summary>
    public void AddSearchPath(string path, bool front)
    {
        path = path.Replace('\\', '/');
        m_searchPathArray.Remove(path);
        m_searchPathArray.Insert(front ? 0 : m_searchPathArray.Count, path);
    }

    public bool ContainsSearchPath(string path) => m_searchPathArray.Contains(path);

    /// <summary>A second facade, which a script may add, resolves for nobody else.</summary>
    protected override void OnCreate()
    {
        SingleInstance.Claim(ref s_instance, this);
        if (s_instance == this)
            BaseAsssetBundleManager.SetFileUtils(this);
    }
}
