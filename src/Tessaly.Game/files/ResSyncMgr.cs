/*
 * Joins a language folder and a name to look up built-in resources, either at once through
 * CreateResFile or in a routine through CreateResFileAsync. Only the first uses m_cacheDic, and
 * only for SceneObject; the routine asks afresh each time. OnCreate publishes the component that
 * GetInstance hands out.
 */
using Vorn;

/// <summary>Loads built-in resources from the current language's folder, else from the default language's.</summary>
public sealed class ResSyncMgr : Component
{
    private static ResSyncMgr? m_resSyncMgr;

    /// <summary>
    /// Keyed by the name without its folder, so an entry outlives a change of language until
    /// ClearAllCache.
    /// </summary>
    private readonly Dictionary<string, SceneObject?> m_cacheDic = [];

    private static string[] Folders => [FileUtils.Instance.GetCurLangPath(), FileUtils.Instance.GetDefaultLangPath()];

    public static ResSyncMgr? GetInstance() => m_resSyncMgr.OrNull();

    public void ClearAllCache() => m_cacheDic.Clear();

    /// <summary>Templates are cached, and so are their misses.</summary>
    public T? CreateResFile<T>(string? name)
        where T : EngineObject
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (typeof(T) != typeof(SceneObject))
            return Load<T>(name);
        if (!m_cacheDic.TryGetValue(name, out var template))
            m_cacheDic[name] = template = Load<SceneObject>(name);
        return template as T;
    }

    /// <summary>A resource that is nowhere never calls back.</summary>
    public void CreateResFileAsync<T>(string? name, Action<T> callback)
        where T : EngineObject
    {
        if (!string.IsNullOrEmpty(name))
            StartRoutine(LoadAsync(name, callback));
    }

    protected override void OnCreate() => m_resSyncMgr = this;

    /// <summary>
    /// Select is lazy, so the default language's folder is tried only when the first one gives
    /// null.
    /// </summary>
    private static T? Load<T>(string name)
        where T : EngineObject =>
        Folders.Select(folder => BuiltIn.Load<T>(folder + name)).FirstOrDefault(asset => asset is not null);

    private static IEnumerator<Wait> LoadAsync<T>(string name, Action<T> callback)
        where T : EngineObject
    {
        foreach (string folder in Folders)
        {
            var request = BuiltIn.LoadAsync(folder + name, typeof(T));
            yield return Wait.For(request);
            // A null or differently typed asset falls through to the next folder; the first match
            // ends the routine.
            if (request.Asset is T asset)
            {
                callback(asset);
                yield break;
            }
        }
        Logger.Info($"Failed to load named {name} from AssetBundle!");
    }
}
