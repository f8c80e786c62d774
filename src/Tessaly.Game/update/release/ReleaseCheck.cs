namespace Vorn;

/// <summary>
/// Whether the data folder holds the package's version, with every listed file at its listed size: the reads and stats
/// of a start, which may be made ahead on a worker since nothing writes the data folder before the release.
/// </summary>
/// <param name="Released">The data folder's manifest; none when there is none.</param>
/// <param name="Torn">Why the data folder's manifest could not be read.</param>
/// <param name="Mismatch">The first listed file that is missing or of another size, where the versions agree.</param>
internal sealed record ReleaseCheck(
    string ContentPath,
    ResManifest Package,
    ResManifest? Released,
    InvalidDataException? Torn,
    string? Mismatch
)
{
    private static Task<ReleaseCheck>? s_ahead;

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
            return new(contentPath, package, null, null, null);
        try
        {
            var released = ResManifest.Load(ResManifest.ReleasedPath);
            string? mismatch =
                released.AppVersionCode == package.AppVersionCode ? ReleasedFiles.FirstMismatch(released) : null;
            return new(contentPath, package, released, null, mismatch);
        }
        catch (InvalidDataException torn)
        {
            return new(contentPath, package, null, torn, null);
        }
    }
}
