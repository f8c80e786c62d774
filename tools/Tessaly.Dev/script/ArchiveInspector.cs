using AssetBundles;
using Tessaly.Lua;
using Vorn;

namespace Tessaly.Dev;

/// <summary>
/// Lets a scenario say why a template does not load: the state of its archive, and of those that it needs which are
/// not simply loaded or waiting to be.
/// </summary>
internal static class ArchiveInspector
{
    public static void Install(LuaState lua) =>
        lua.Define("Scenario.archiveState", call => call.Return(StateOf(call.Get<string>(1).ToLowerInvariant())));

    private static string StateOf(string archive)
    {
        var needs = BaseAsssetBundleManager.AssetBundleManifestObject?.DependenciesOf(archive) ?? [];
        var odd = needs.Select(Describe).Where(need => !need.Fine).Select(need => need.Text);
        return string.Join("; ", new[] { Describe(archive).Text }.Concat(odd))
            + (BaseAsssetBundleManager.AssetBundleManifestObject is null ? "; no manifest" : "");
    }

    /// <returns>Fine for an archive that is loaded, or has its file and no error.</returns>
    private static (string Text, bool Fine) Describe(string archive)
    {
        var loaded = BaseAsssetBundleManager.GetLoadedAssetBundle(archive, out string? error);
        bool hasFile = FileUtils.Instance.FindArchive(archive) is not null;
        string state =
            BaseAsssetBundleManager.IsInFlight(archive) ? "loading"
            : loaded is not null ? (loaded.m_AssetBundle.IsAlive() ? "loaded" : "loaded but destroyed")
            : BaseAsssetBundleManager.m_LoadedAssetBundles.ContainsKey(archive) ? "waiting for what it needs"
            : "not loaded";
        string text = $"{archive}{(hasFile ? "" : " (no file)")}: {state}{(error is null ? "" : ", " + error)}";
        return (text, state == "loaded" || (state == "not loaded" && hasFile && error is null));
    }
}
