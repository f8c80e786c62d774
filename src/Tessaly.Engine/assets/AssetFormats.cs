namespace Tessaly.Engine;

/// <summary>Every kind of asset file. Where several could answer a request, the earliest does.</summary>
internal static class AssetFormats
{
    public static readonly AssetFormat[] All =
    [
        AssetFormat.Of(".json", HierarchyBuilder.Build),
        AssetFormat.Of(".glb", ModelFile.Decode),
        AssetFormat.Of(".gltf", ModelFile.Decode),
        AssetFormat.Of(".manifest.json", file => file.Read<ArchiveManifest>()),
    ];

    /// <summary>The longest known suffix, or empty text.</summary>
    public static string SuffixOf(string filePath) =>
        All.Select(format => format.Suffix)
            .Where(suffix => filePath.EndsWith(suffix, StringComparison.Ordinal))
            .MaxBy(suffix => suffix.Length)
        ?? "";
}
