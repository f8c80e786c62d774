namespace Tessaly.Engine;

/// <summary>The running application: its platform, where its files live, and the wish to quit.</summary>
public static class Host
{
    public const string PackageFileName = "tessaly.pkg";

    /// <summary>Android by default: only its rules keep the package read-only and the data folder apart.</summary>
    public static PlatformKind Platform { get; set; } = PlatformKind.Android;

    public static bool IsMobile => Platform is PlatformKind.Android or PlatformKind.IPhone;

    public static bool IsEditor => Platform == PlatformKind.MacEditor;

    /// <summary>The installed package.</summary>
    public static string DataPath { get; set; } = Path.Combine(AppContext.BaseDirectory, PackageFileName);

    /// <summary>Where the shipped loose files lie, without a closing slash. On Android this is a URL.</summary>
    public static string StreamingAssetsPath =>
        Platform switch
        {
            PlatformKind.Android => $"jar:file://{DataPath}!/assets",
            PlatformKind.IPhone => $"{DataPath}/Raw",
            _ => $"{DataPath}/StreamingAssets",
        };

    /// <summary>The player's writable folder, without a closing slash. Whoever writes there creates it.</summary>
    public static string PersistentDataPath { get; set; } = Path.Combine(UserDataHome(), "Tessaly");

    /// <summary>Set to end the program once the current frame is over.</summary>
    public static bool QuitRequested { get; set; }

    /// <summary>Whether frames go on while another window has the focus; when not, the game waits until it is back.</summary>
    public static bool RunInBackground { get; set; }

    /// <summary>Whether the screen is kept from dimming and sleeping for as long as the game runs.</summary>
    public static bool KeepScreenOn { get; set; }

    private static string UserDataHome() =>
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify
        );
}
