/*
 * Keeps one cell per archive, asset name and type, and in it the asset, its request, its can-load
 * flag and the callbacks that wait for it. A caller queues with AddCallBack and starts a load only
 * when the count returned is 1; later callers just join the queue. Whoever finishes the load calls
 * InvokeCallBack with the same three keys, which empties the queue and answers it.
 */
namespace AssetBundles;

// The cache of single assets, by archive, asset name and type.
public partial class BaseAsssetBundleManager
{
    public static Dictionary<string, Dictionary<string, Dictionary<Type, LoadedAssets>>> m_LoadedAssets = [];

    /// <summary>The key's cell, made when it is missing.</summary>
    public static LoadedAssets AddLoadedAssets(string abName, string assetName, Type type) =>
        Slot(Slot(Slot(m_LoadedAssets, abName), assetName), type);

    /// <summary>
    /// The type is matched exactly: an asset entered under a base class is not found under a
    /// derived one, nor the other way round.
    /// </summary>
    public static LoadedAssets? GetLoadedAssets(string abName, string assetName, Type type) =>
        CellsOf(abName, assetName)?.GetValueOrDefault(type);

    /// <summary>
    /// Takes out the whole cell, so callbacks still waiting in it are dropped unanswered.
    /// </summary>
    public static void RemoveLoadedAssets(string abName, string assetName, Type type) =>
        CellsOf(abName, assetName)?.Remove(type);

    public static void AddAsset(string abName, string assetName, EngineObject? asset, Type type)
    {
        // A missing or destroyed asset is not entered, and whatever the cell held before stays.
        if (asset.IsAlive())
            AddLoadedAssets(abName, assetName, type).asset = asset;
    }

    /// <summary>
    /// Enters the asset under EngineObject, whatever its own class, so only lookups with that type
    /// find it.
    /// </summary>
    public static void AddAsset(string abName, string assetName, EngineObject? asset) =>
        AddAsset(abName, assetName, asset, typeof(EngineObject));

    public static EngineObject? GetAsset(string abName, string assetName, Type type) =>
        GetLoadedAssets(abName, assetName, type)?.GetAsset();

    /// <summary>
    /// A null request is ignored and does not clear an earlier one; RemoveRequest does that.
    /// </summary>
    public static void AddRequest(string abName, string assetName, AssetLoad? request, Type type)
    {
        if (request is not null)
            AddLoadedAssets(abName, assetName, type).request = request;
    }

    public static AssetLoad? GetRequest(string abName, string assetName, Type type) =>
        GetLoadedAssets(abName, assetName, type)?.request;

    public static void RemoveRequest(string abName, string assetName, Type type) =>
        GetLoadedAssets(abName, assetName, type)?.request = null;

    /// <returns>How many callbacks now wait for the key.</returns>
    public static int AddCallBack(string abName, string assetName, Action<EngineObject?>? callback, Type type) =>
        callback is null
            ? 0
            : (AddLoadedAssets(abName, assetName, type).assetCallback += callback).GetInvocationList().Length;

    /// <summary>Answers everyone who waits for the key, in order: with the given asset, or else with the cell's.</summary>
    public static void InvokeCallBack(string abName, string assetName, Type type, EngineObject? asset)
    {
        if (GetLoadedAssets(abName, assetName, type) is not { assetCallback: { } waiting } cell)
            return;
        // Taken off first, since a callback may ask for this same key.
        cell.assetCallback = null;
        asset = asset.OrNull() ?? cell.GetAsset();
        // Walks the callbacks taken off above. One that asks for the key again during the walk
        // lands in the emptied cell, gets the count 1 and so starts a new round instead of joining
        // this one.
        foreach (var callback in Delegate.EnumerateInvocationList(waiting))
            Guarded.Call(callback, asset);
    }

    public static void InvokeCallBack(string abName, string assetName, EngineObject? asset) =>
        InvokeCallBack(abName, assetName, typeof(EngineObject), asset);

    public static void SetCannotLoad(string abName, string assetName, Type type) =>
        AddLoadedAssets(abName, assetName, type).canLoad = false;

    public static bool IsCanLoad(string abName, string assetName, Type type) =>
        GetLoadedAssets(abName, assetName, type)?.canLoad ?? true;

    /// <summary>Drops both caches of one archive, waiting callbacks included.</summary>
    internal static void ForgetAssetsOf(string abName)
    {
        m_LoadedAssets.Remove(abName);
        m_LoadedAllAssets.Remove(abName);
    }

    private static Dictionary<Type, LoadedAssets>? CellsOf(string abName, string assetName) =>
        m_LoadedAssets.GetValueOrDefault(abName)?.GetValueOrDefault(assetName);

    /// <summary>
    /// The class constraint makes a missing value null, which is what lets the fallback create and
    /// store it. Nested calls build each missing level in turn.
    /// </summary>
    private static TValue Slot<TKey, TValue>(Dictionary<TKey, TValue> map, TKey key)
        where TKey : notnull
        where TValue : class, new() => map.GetValueOrDefault(key) ?? (map[key] = new TValue());
}
