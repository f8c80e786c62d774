/*
 * Keeps one cell per archive name and type for loads that take all of an archive's assets. Lookups
 * and RemoveRequest go through GetLoadedAssets, which makes no cell, while the other writes make a
 * missing one through AddLoadedAssets. CacheAllAndEach fills this table and the single-asset one
 * from the same array, so a later request for one of those assets can be answered from the cache.
 */
namespace AssetBundles;

// The cache of all an archive's assets of one type.
public partial class BaseAsssetBundleManager
{
    public static Dictionary<string, Dictionary<Type, LoadedAssets>> m_LoadedAllAssets = [];

    /// <summary>The key's cell, made when it is missing.</summary>
    public static LoadedAssets AddLoadedAssets(string abName, Type type) => Slot(Slot(m_LoadedAllAssets, abName), type);

    public static LoadedAssets? GetLoadedAssets(string abName, Type type) =>
        m_LoadedAllAssets.GetValueOrDefault(abName)?.GetValueOrDefault(type);

    public static void AddAllAssets(string abName, EngineObject[]? objects, Type type)
    {
        // A null array leaves the cell as it was; an empty one is entered.
        if (objects is not null)
            AddLoadedAssets(abName, type).allAssets = objects;
    }

    public static EngineObject[]? GetAllAssets(string abName, Type type) =>
        GetLoadedAssets(abName, type)?.GetAllAssets();

    public static void AddRequest(string abName, AssetLoad? request, Type type)
    {
        if (request is not null)
            AddLoadedAssets(abName, type).request = request;
    }

    public static AssetLoad? GetRequest(string abName, Type type) => GetLoadedAssets(abName, type)?.request;

    public static void RemoveRequest(string abName, Type type) => GetLoadedAssets(abName, type)?.request = null;

    public static void SetCannotLoad(string abName, Type type) => AddLoadedAssets(abName, type).canLoad = false;

    /// <summary>
    /// Without a cell the answer is true.
    /// </summary>
    public static bool IsCanLoad(string abName, Type type) => GetLoadedAssets(abName, type)?.canLoad ?? true;

    /// <summary>Caches the array, and each asset under its name in lower case.</summary>
    internal static void CacheAllAndEach(string abName, EngineObject[] assets, Type type)
    {
        AddAllAssets(abName, assets, type);
        foreach (var asset in assets)
        {
            // Lookups do not lower their key, so an asset named Hero is found here only as hero.
            // Names that differ only in case share a cell, and the later asset wins.
            string name = asset is SceneObject template ? template.Name : ((Asset)asset).Name;
            AddAsset(abName, name.ToLowerInvariant(), asset, type);
        }
    }
}
