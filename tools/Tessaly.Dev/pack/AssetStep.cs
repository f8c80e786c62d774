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
        var graph = AssetGraph.Load([.. builtIn, .. archived], job);
        foreach (var source in graph.WithAllNeeded(builtIn))
            job.Embed(BuiltIn.Folder + source.FilePath, graph.BytesOf(source));
        new ArchiveWriter(job, graph, archived).ShipAll();
    }

    private static IEnumerable<AssetSource> Gather(PackJob job, string folder, string prefix = "") =>
        from file in Maker.Expand(job.Content.Below(folder), job)
        select new AssetSource(
            prefix + file.Path.Replace(ArchiveWriter.SharedFolderMark, "/"),
            file.Origin,
            () => file.Bytes
        );
}
