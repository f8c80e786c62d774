/*
 * Groups asset sources into archives, ships each as a zip and ends with a manifest of their hashes
 * and dependencies. The map from source to archive is worked out once, at construction, and then
 * serves the grouping, the dependency lists and the name checks. ShipAll drives it all; CheckName
 * reports bad names to the job as faults.
 */
using System.IO.Hashing;
using System.Text;
using System.Text.Json.Nodes;

namespace Tessaly.Dev;

/// <summary>Ships one archive per asset path, under the name that the game asks for, and the manifest of them all.</summary>
internal sealed class ArchiveWriter(PackJob job, AssetGraph graph, AssetSource[] sources)
{
    /// <summary>Ends the name of a folder whose assets share one archive.</summary>
    public const string SharedFolderMark = ".archive/";

    private const string Platform = "Android";
    private const string ArchiveFolder = $"Default/Bundle/{Platform}/";

    // The game asks for a scene's archive by this longer name, doubled slash and all.
    private const string ScenePrefix = $"Bundle/{Platform}//";

    /// <summary>
    /// Needs each source to appear only once, as ToDictionary throws on a repeated key.
    /// </summary>
    private readonly Dictionary<AssetSource, string> _archiveOf = sources.ToDictionary(source => source, ArchiveOf);

    public void ShipAll()
    {
        var entries = new JsonObject();
        foreach (var archive in sources.GroupBy(source => _archiveOf[source]))
        {
            // Sources with the same archive name end up in one zip, each under its own file path.
            var bytes = StableZip.Write(
                archive.Select(source => KeyValuePair.Create(source.FilePath, graph.BytesOf(source)))
            );
            var needs = NeedsOf(archive);
            CheckName(archive.Key, archive.First().Origin, needs);
            job.Ship(ArchiveFolder + archive.Key, bytes);
            entries[RequestName(archive.Key)] = new JsonObject
            {
                ["hash"] = Convert.ToHexStringLower(XxHash128.Hash(bytes)),
                ["needs"] = new JsonArray([.. needs.Select(name => JsonValue.Create(RequestName(name)))]),
            };
        }
        var manifest = Encoding.UTF8.GetBytes(new JsonObject { ["archives"] = entries }.ToJsonString());
        // Shipped last, when each archive's hash is known. It goes in the same folder under the
        // platform's name, without the prefix or lowercasing that archive names may get.
        job.Ship(ArchiveFolder + Platform, StableZip.Write([new("AssetBundleManifest.manifest.json", manifest)]));
    }

    /// <summary>
    /// A scene keeps its path as it is. Other names are lowercased, and a shared folder gives its
    /// own path to all its assets: an origin of "x/assets/UI/Icons.archive/a.png" becomes
    /// "ui/icons".
    /// </summary>
    private static string ArchiveOf(AssetSource source)
    {
        if (AssetGraph.IsScene(source.Path))
            return source.Path;
        var (origin, folder) = (source.Origin, "/assets/");
        int mark = origin.IndexOf(SharedFolderMark, StringComparison.Ordinal);
        var path =
            mark < 0 ? source.Path : origin[(origin.IndexOf(folder, StringComparison.Ordinal) + folder.Length)..mark];
        return path.ToLowerInvariant();
    }

    /// <summary>
    /// Applied to the manifest's keys and to its dependency names alike, so that one can be looked
    /// up by the other. The shipped file keeps the short name.
    /// </summary>
    private static string RequestName(string archive) => AssetGraph.IsScene(archive) ? ScenePrefix + archive : archive;

    /// <summary>
    /// Needed assets outside the map give null, which OfType drops. Except removes the archive
    /// itself and repeated names as well, and the ordinal order keeps the list the same whatever
    /// order the graph yields.
    /// </summary>
    private string[] NeedsOf(IGrouping<string, AssetSource> archive) =>
        [
            .. graph
                .WithAllNeeded(archive)
                .Select(_archiveOf.GetValueOrDefault)
                .OfType<string>()
                .Except([archive.Key])
                .Order(StringComparer.Ordinal),
        ];

    private void CheckName(string archive, string origin, string[] needs)
    {
        // The slash limits the match to real subfolders: "ui/icons" clashes with "ui/icons/a" but
        // not with "ui/icons2".
        var asFolder = archive + "/";
        if (_archiveOf.Values.Any(other => other.StartsWith(asFolder, StringComparison.Ordinal)))
            job.Fault($"{origin}: its archive \"{archive}\" would be both a file and a folder; rename one.");
        // Catches a name such as "ui/shop/shop", and only if it needs other archives; without
        // dependencies the name does no harm.
        if (needs.Length > 0 && archive.Split('/') is [.., var folder, var name] && folder == name)
            job.Fault($"{origin}: an archive named after its folder is opened without its dependencies; rename it.");
    }
}
