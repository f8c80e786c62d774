using Vorn;

/// <summary>Boots the game. The executable, scenarios and tests all start it this way.</summary>
public static class Launcher
{
    private const string BootScene = "Boot";

    /// <summary>Whether the Lua function GameMain has returned.</summary>
    public static bool HasReachedGameMain =>
        GameApplication.GetInstance() is MyGameApplication { HasReachedGameMain: true };

    /// <summary>Tools clear this to have all the services, but none of the game's own screens.</summary>
    internal static bool CallsGameMain { get; set; } = true;

    /// <summary>
    /// Starts on workers what the first frames will read: the package's index and, once this copy holds the data folder,
    /// its check against the package. Call it once the host's paths are set, before <see cref="Start"/>.
    /// </summary>
    public static void ReadAhead()
    {
        BuiltIn.OpenAhead();
        if (DataFolderLock.Take())
            ReleaseCheck.Ahead(PathsUtil.AppContentPath);
    }

    /// <summary>Call it once the host's paths are set; stepping frames does the rest.</summary>
    /// <returns>False, with a logged error, when there is no package to boot from.</returns>
    public static bool Start()
    {
        if (SceneLoader.LoadAsync(BootScene) is not null)
            return true;
        Log.Error($"The game's package, {Host.DataPath}, is missing or damaged. ./play makes it.");
        return false;
    }
}
