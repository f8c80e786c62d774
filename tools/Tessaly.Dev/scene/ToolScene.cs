using System.Diagnostics;
using Vorn;

namespace Tessaly.Dev;

/// <summary>Opens a scene without the game around it.</summary>
internal static class ToolScene
{
    private static readonly TimeSpan BootLimit = TimeSpan.FromMinutes(2);

    /// <summary>A scene that ships in an archive needs the start-up's services; a built-in one stands alone.</summary>
    /// <param name="step">Steps a frame, and answers whether to go on.</param>
    public static bool Open(string name, Func<bool> step)
    {
        if (File.Exists(Path.Combine(Repository.Content, "assets", "Scenes", name + ".json")))
        {
            if (!StartServices(step))
                return false;
            AssetBundles.BaseAsssetBundleManager.LoadAssetBundleDepth($"{PathsUtil.AssetBundlePath}/Scenes/{name}");
        }
        return SceneLoader.LoadAsync(name) is not null;
    }

    /// <summary>Runs the start-up to just before "GameMain".</summary>
    public static bool StartServices(Func<bool> step)
    {
        Launcher.CallsGameMain = false;
        if (!Launcher.Start())
            return false;
        // The release runs on workers.
        for (var clock = Stopwatch.StartNew(); !Launcher.HasReachedGameMain; Thread.Sleep(1))
        {
            if (!step() || clock.Elapsed > BootLimit)
                return false;
        }
        return true;
    }
}
