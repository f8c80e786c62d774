/*
 * Wraps an archive for the manager's by-name table; load operations unwrap it through PollArchive.
 */
namespace AssetBundles;

/// <summary>One loaded archive.</summary>
[LuaVisible]
public sealed class LoadedAssetBundle(AssetArchive archive)
{
    public AssetArchive m_AssetBundle = archive;
}
