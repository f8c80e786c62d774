using System.Text.Json;

namespace Tessaly.Dev;

/// <summary>
/// Packs content/scenes and content/resources into the package itself, with whatever they refer to, and
/// content/assets into archives. Loading each asset for real both checks it and shows what it depends on.
/// </summary>
internal sealed class AssetStep : IPackStep
{
    public void Run(PackJob job)
    {
        AssetSource[] builtIn = [.. Gather(job, "scenes", SceneLoader.Folder), .. Gather(job, "resources")];
        AssetSource[] archived = [.. Gather(job, "assets")];
        job.Assets.UnionWith(from source in (AssetSource[])[.. builtIn, .. archived] select source.Path);
        var graph = AssetGraph.Load([.. builtIn, .. archived], job);
        foreach (var source in graph.WithAllNeeded(builtIn))
            job.Embed(BuiltIn.Folder + source.FilePath, graph.BytesOf(source));
        new ArchiveWriter(job, graph, archived).ShipAll();
    }

    private static IEnumerable<AssetSource> Gather(PackJob job, string folder, string prefix = "") =>
        from file in WithSoundTemplates(Maker.Expand(job.Content.Below(folder), job))
        select new AssetSource(
            prefix + file.Path.Replace(ArchiveWriter.SharedFolderMark, "/"),
            file.Origin,
            () => file.Bytes
        );

    /// <summary>
    /// A sound clip without a template of its own gets one that plays it, as an entry of a sound description does,
    /// so that an ordinary file can replace the entry.
    /// </summary>
    private static IEnumerable<SourceFile> WithSoundTemplates(IEnumerable<SourceFile> files)
    {
        SourceFile[] all = [.. files];
        HashSet<string> templates =
        [
            .. from file in all where file.Path.EndsWith(".json", StringComparison.Ordinal) select StemOf(file.Path),
        ];
        foreach (var file in all)
        {
            yield return file;
            if (
                !file.Path.EndsWith(".wav", StringComparison.Ordinal)
                && !file.Path.EndsWith(".ogg", StringComparison.Ordinal)
            )
                continue;
            string stem = StemOf(file.Path);
            // A language's variant plays through the plain template.
            if (!stem.Contains('!', StringComparison.Ordinal) && templates.Add(stem))
                yield return new SourceFile(stem + ".json", file.Origin, SoundTemplate(stem));
        }
    }

    private static string StemOf(string path) => path[..path.LastIndexOf('.')];

    private static byte[] SoundTemplate(string path) =>
        JsonSerializer.SerializeToUtf8Bytes(new { SoundSource = new { clip = path } });
}
