/*
 * Forwards to the methods that take a Type, passing typeof(T), so both forms share the same cells
 * and no state is kept here. The key is the type argument, not the asset's runtime class, so
 * adding, queuing and answering must agree on T. Methods with an asset name use the single-asset
 * table, and those with only an archive name use the table of whole arrays.
 */
namespace AssetBundles;

// The cache operations keyed by the asset class itself. What is cached under that class and is of another one is none.
public partial class BaseAsssetBundleManager
{
    public static LoadedAssets AddLoadedAssets<T>(string abName, string assetName)
        where T : EngineObject => AddLoadedAssets(abName, assetName, typeof(T));

    public static LoadedAssets? GetLoadedAssets<T>(string abName, string assetName)
        where T : EngineObject => GetLoadedAssets(abName, assetName, typeof(T));

    public static void RemoveLoadedAssets<T>(string abName, string assetName)
        where T : EngineObject => RemoveLoadedAssets(abName, assetName, typeof(T));

    /// <summary>
    /// When T is inferred, it is the declared type of the argument: a derived asset held in a
    /// variable of its base class is entered under the base class.
    /// </summary>
    public static void AddAsset<T>(string abName, string assetName, T? asset)
        where T : EngineObject => AddAsset(abName, assetName, asset, typeof(T));

    public static T? GetAsset<T>(string abName, string assetName)
        where T : EngineObject => GetAsset(abName, assetName, typeof(T)) as T;

    public static void AddRequest<T>(string abName, string assetName, AssetLoad? request)
        where T : EngineObject => AddRequest(abName, assetName, request, typeof(T));

    public static AssetLoad? GetRequest<T>(string abName, string assetName)
        where T : EngineObject => GetRequest(abName, assetName, typeof(T));

    public static void RemoveRequest<T>(string abName, string assetName)
        where T : EngineObject => RemoveRequest(abName, assetName, typeof(T));

    /// <returns>How many callbacks now wait for the key.</returns>
    public static int AddCallBack<T>(string abName, string assetName, Action<T?>? callback)
        where T : EngineObject =>
        callback is null ? 0 : AddCallBack(abName, assetName, asset => callback(asset as T), typeof(T));

    /// <summary>
    /// Reaches only callbacks queued under this same T. With a null asset they get the one cached
    /// in the cell, if there is one.
    /// </summary>
    public static void InvokeCallBack<T>(string abName, string assetName, T? asset)
        where T : EngineObject => InvokeCallBack(abName, assetName, typeof(T), asset);

    public static void SetCannotLoad<T>(string abName, string assetName)
        where T : EngineObject => SetCannotLoad(abName, assetName, typeof(T));

    /// <summary>
    /// The flag belongs to one T: SetCannotLoad for one class leaves the answer for another
    /// unchanged.
    /// </summary>
    public static bool IsCanLoad<T>(string abName, string assetName)
        where T : EngineObject => IsCanLoad(abName, assetName, typeof(T));

    /// <summary>
    /// From here on the cells are those of whole arrays. A request or flag set on them is not seen
    /// by the overloads that take an asset name.
    /// </summary>
    public static LoadedAssets AddLoadedAssets<T>(string abName)
        where T : EngineObject => AddLoadedAssets(abName, typeof(T));

    public static LoadedAssets? GetLoadedAssets<T>(string abName)
        where T : EngineObject => GetLoadedAssets(abName, typeof(T));

    public static void AddAllAssets<T>(string abName, T[]? objects)
        where T : EngineObject => AddAllAssets(abName, objects, typeof(T));

    /// <summary>The cached array as one of <typeparamref name="T"/>; none when any of its assets is of another class.</summary>
    public static T[]? GetAllAssets<T>(string abName)
        where T : EngineObject =>
        GetAllAssets(abName, typeof(T)) switch
        {
            // An array created as T[] is handed out as it is. An EngineObject[] holding two T is
            // copied into a new T[2] on each call, since the copy is not cached; an empty one
            // gives an empty T[]. One null or foreign element makes the whole answer null.
            T[] typed => typed,
            { } assets when assets.All(asset => asset is T) => [.. assets.Cast<T>()],
            _ => null,
        };

    public static void AddRequest<T>(string abName, AssetLoad? request)
        where T : EngineObject => AddRequest(abName, request, typeof(T));

    public static AssetLoad? GetRequest<T>(string abName)
        where T : EngineObject => GetRequest(abName, typeof(T));

    public static void RemoveRequest<T>(string abName)
        where T : EngineObject => RemoveRequest(abName, typeof(T));

    public static void SetCannotLoad<T>(string abName)
        where T : EngineObject => SetCannotLoad(abName, typeof(T));

    public static bool IsCanLoad<T>(string abName)
        where T : EngineObject => IsCanLoad(abName, typeof(T));
}
