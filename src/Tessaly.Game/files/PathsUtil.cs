/// <summary>Where each platform keeps the game's files. Every folder ends in "/".</summary>
[LuaVisible]
public static class PathsUtil
{
    public static string s_appName = AppConst.AppName;

    private static string m_s_platformName = "StandaloneWindows/";

    /// <summary>The writable data folder, which holds the released and the updated resources.</summary>
    public static string DataPath
    {
        get
        {
            if (Host.IsMobile)
                return Path.Join(Host.PersistentDataPath, s_appName.ToLowerInvariant()) + "/";
            return Host.IsEditor || Host.Platform == PlatformKind.Windows
                ? Host.StreamingAssetsPath + "/"
                : $"c:/{s_appName.ToLowerInvariant()}/";
        }
    }

    /// <summary>The read-only resources as shipped. On Android this is a URL into the package.</summary>
    public static string AppContentPath => Host.StreamingAssetsPath + "/";

    public static string PlatformName =>
        Host.Platform switch
        {
            PlatformKind.IPhone => "iOS/",
            PlatformKind.Android => "Android/",
            _ => m_s_platformName,
        };

    /// <summary>Where the asset archives lie below a language folder.</summary>
    public static string AssetBundlePath => "Bundle/" + PlatformName;

    /// <summary>A file URL of the folder that holds the resources in use.</summary>
    public static string GetRelativePath()
    {
        if (Host.IsEditor)
            return $"file://{Environment.CurrentDirectory.Replace('\\', '/')}/Assets/StreamingAssets/";
        return Host.IsMobile ? "file:///" + DataPath : "file://" + AppContentPath;
    }

    /// <summary>Sets the archive folder of the platforms that are not phones.</summary>
    public static void SetEditorPlatformName(string platform) => m_s_platformName = platform;
}
