namespace Vorn;

/// <summary>
/// The two manifests that decide the release at start: read ahead on a worker, since nothing writes the data folder
/// before the release.
/// </summary>
/// <param name="Released">The data folder's manifest; none when there is none.</param>
/// <param name="Torn">Why the data folder's manifest could not be read.</param>
internal sealed record ReleaseCheck(
    string ContentPath,
    ResManifest Package,
    ResManifest? Released,
    InvalidDataException? Torn
)
{
    private static Task<ReleaseCheck>? s_ahead;

    /// <summary>
    /// Whether the data folder holds the package's version, which leaves it untouched: a file that an update or the
    /// player changed stays so, and a file found damaged later is repaired alone.
    /// </summary>
    public bool IsReleased
    {
        get
        {
            if (Torn is { } torn)
            {
                Logger.Warning(torn.Message);
                return false;
            }
            if (Released is not { } released)
                return false;
            Logger.Warning($"AppCodeVersion: {Package.AppVersionCode}");
            Logger.Warning($"AppWriteCodeVersion: {released.AppVersionCode}");
            return released.AppVersionCode == Package.AppVersionCode;
        }
    }

    /// <summary>Starts the check of the package content at that path on a worker.</summary>
    public static void Ahead(string contentPath) => s_ahead = Task.Run(() => Make(contentPath));

    /// <summary>The check made ahead for that path, once, or else one made now.</summary>
    public static ReleaseCheck Of(string contentPath)
    {
        var ahead = s_ahead;
        s_ahead = null;
        return ahead?.GetAwaiter().GetResult() is { } made && made.ContentPath == contentPath
            ? made
            : Make(contentPath);
    }

    private static ReleaseCheck Make(string contentPath)
    {
        var package = ResManifest.Load(contentPath + MetaInfo.FileName);
        if (!File.Exists(ResManifest.ReleasedPath))
            return new(contentPath, package, null, null);
        try
        {
            return new(contentPath, package, ResManifest.Load(ResManifest.ReleasedPath), null);
        }
        catch (InvalidDataException torn)
        {
            return new(contentPath, package, null, torn);
        }
    }
}
