using AssetBundles;
using Quib;

namespace Vorn;

/// <summary>The archives that may hold a resource, in the order they are asked: the language's, the default's, the plain.</summary>
internal sealed class ArchiveChain
{
    // Effects and sounds are loaded by path all through a battle, so their names are worked out once.
    private static readonly Dictionary<(EI18nType Language, string Path, string? Asset), ArchiveChain> s_known = [];

    private readonly string[] m_archives;
    private readonly string m_asset;

    private ArchiveChain(EI18nType language, string path, string asset)
    {
        m_archives = [Variant(language), Variant(EI18nType.Default), path.ToLowerInvariant()];
        m_asset = asset.ToLowerInvariant();

        string Variant(EI18nType of) => $"{path}!{of}".ToLowerInvariant();
    }

    /// <param name="asset">By default the path's last segment.</param>
    public static ArchiveChain Of(string path, string? asset = null)
    {
        var key = (AppConst.I18N_TYPE, path, asset);
        if (!s_known.TryGetValue(key, out var chain))
            s_known[key] = chain = new ArchiveChain(AppConst.I18N_TYPE, path, asset ?? FileHelper.GetFileName(path));
        return chain;
    }

    /// <summary>Every archive that may hold the resource, whether or not it exists or is loaded.</summary>
    public IReadOnlyList<string> Archives => m_archives;

    public T? Load<T>()
        where T : EngineObject
    {
        foreach (string archive in m_archives)
        {
            if (AssetBundleManager.LoadAsset<T>(archive, m_asset) is { } asset)
                return asset;
        }
        return null;
    }

    /// <summary>When no archive has the asset, nothing is called but <paramref name="missing"/>.</summary>
    public void LoadAsync<T>(Action<T>? callback, Action? missing = null)
        where T : EngineObject => Ask(0, callback, missing);

    private void Ask<T>(int index, Action<T>? callback, Action? missing)
        where T : EngineObject
    {
        var loader =
            AbSyncMgr.GetInstance() ?? throw new InvalidOperationException("There is no AbSyncMgr to load with.");
        loader.CreateBundleFileAsync<T>(
            m_archives[index],
            m_asset,
            asset =>
            {
                if (asset is not null)
                    callback?.Invoke(asset);
                else if (index + 1 < m_archives.Length)
                    Ask(index + 1, callback, missing);
                else
                    missing?.Invoke();
            }
        );
    }
}
