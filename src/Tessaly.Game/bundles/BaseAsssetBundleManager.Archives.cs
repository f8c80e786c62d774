namespace AssetBundles;

// Loading archives on the spot, and unloading them.
public partial class BaseAsssetBundleManager
{
    /// <summary>
    /// Loads an archive after its dependencies, whose failure does not stop it. None while an asynchronous load of it
    /// runs.
    /// </summary>
    public static LoadedAssetBundle? LoadAssetBundleDepth(string assetBundleName) => LoadNow(assetBundleName, null);

    /// <summary>The archive, once it and all its dependencies are loaded. None without an error means not yet.</summary>
    public static LoadedAssetBundle? GetLoadedAssetBundle(string assetBundleName, out string? error)
    {
        if (
            m_LoadingErrors.TryGetValue(assetBundleName, out error)
            || !m_LoadedAssetBundles.TryGetValue(assetBundleName, out var bundle)
        )
            return null;
        foreach (string dependency in m_Dependencies.GetValueOrDefault(assetBundleName, []))
        {
            if (m_LoadingErrors.TryGetValue(dependency, out error) || !m_LoadedAssetBundles.ContainsKey(dependency))
                return null;
        }
        return bundle;
    }

    /// <summary>Unloads every archive that is not spared, together with the assets taken from it.</summary>
    public static void ClearAllLoadedBundle()
    {
        foreach (string name in m_LoadedAssetBundles.Keys.Except(ignoreClearList).Except(s_lasting).ToList())
        {
            Unload(name, withAssets: true);
            ForgetAssetsOf(name);
        }
    }

    /// <summary>Unloads an archive, spared or not. The assets taken from it stay usable and cached.</summary>
    public static void ForceUnloadAssetBundle(string assetBundleName, bool withDep)
    {
        if (!Unload(assetBundleName, withAssets: false) || !withDep)
            return;
        foreach (string dependency in m_Dependencies.GetValueOrDefault(assetBundleName, []))
            ForceUnloadAssetBundle(dependency, withDep: true);
    }

    /// <summary>Lets an archive and its dependencies survive scene switches. Only the manifest's name keeps its case.</summary>
    public static void AddClearIgnore(string assetBundleName, bool isManifest) =>
        ignoreClearList.AddRange([.. WithDependencies(assetBundleName, isManifest).Except(ignoreClearList)]);

    public static void RemoveClearIgnore(string assetBundleName, bool isManifest) =>
        ignoreClearList.RemoveAll(WithDependencies(assetBundleName, isManifest).Contains);

    /// <summary>Empties the list; what the services keep is spared all the same.</summary>
    public static void ClearIgnore() => ignoreClearList.Clear();

    /// <summary>Spares an archive and its dependencies as <see cref="AddClearIgnore"/> does, and for good.</summary>
    internal static void KeepLoaded(string assetBundleName, bool isManifest)
    {
        AddClearIgnore(assetBundleName, isManifest);
        s_lasting.UnionWith(WithDependencies(assetBundleName, isManifest));
    }

    private protected static string NotValid(string name) => $"{name} is not a valid asset bundle.";

    /// <param name="walked">The archives met so far; dependencies may form a cycle.</param>
    private static LoadedAssetBundle? LoadNow(string name, HashSet<string>? walked)
    {
        if (IsInFlight(name) || m_bfu?.FindArchive(name) is not { } path)
            return null;
        foreach (string dependency in RecordDependencies(name))
        {
            if ((walked ??= [name]).Add(dependency))
                LoadNow(dependency, walked);
        }
        return m_LoadedAssetBundles.GetValueOrDefault(name) ?? Settle(name, AssetArchive.Open(path), NotValid(name));
    }

    /// <summary>Enters the outcome of a load: the archive, or else the error.</summary>
    private static LoadedAssetBundle? Settle(string name, AssetArchive? archive, string error)
    {
        if (archive is null)
        {
            m_LoadingErrors[name] = error;
            return null;
        }
        m_LoadingErrors.Remove(name);
        var bundle = m_LoadedAssetBundles[name] = new LoadedAssetBundle(archive);
        AssetBundleLoadRecorder.Instance.Record(name);
        return bundle;
    }

    private static bool Unload(string name, bool withAssets)
    {
        if (!m_LoadedAssetBundles.Remove(name, out var bundle))
            return false;
        bundle.m_AssetBundle.Unload(withAssets);
        return true;
    }

    private static string[] RecordDependencies(string name)
    {
        if (!m_Dependencies.TryGetValue(name, out var dependencies) && AssetBundleManifestObject is { } manifest)
            m_Dependencies[name] = dependencies = manifest.DependenciesOf(name);
        return dependencies ?? [];
    }

    private static List<string> WithDependencies(string name, bool keepCase)
    {
        List<string> names = [keepCase ? name : name.ToLowerInvariant()];
        if (AssetBundleManifestObject is not { } manifest)
        {
            Logger.Warning("m_AssetBundleManifest is null");
            return names;
        }
        for (int i = 0; i < names.Count; i++)
        {
            var dependencies = m_Dependencies.GetValueOrDefault(names[i]) ?? manifest.DependenciesOf(names[i]);
            names.AddRange([.. dependencies.Select(dependency => dependency.ToLowerInvariant()).Except(names)]);
        }
        return names;
    }
}
