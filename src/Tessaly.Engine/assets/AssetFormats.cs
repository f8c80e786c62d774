/*
 * Maps file suffixes to the decoders that make assets of them. AssetStore walks the table to find
 * what a path can be loaded as, and AssetSource uses SuffixOf to split a file path into asset path
 * and suffix. The suffix match is case-sensitive, although the store's path lookup is not.
 */
using System.Text;

namespace Tessaly.Engine;

/// <summary>Every kind of asset file. Where several could answer a request, the earliest does.</summary>
internal static class AssetFormats
{
    /// <summary>
    /// A lone .png answers a request for any EngineObject with its texture, while a request for a
    /// sprite passes on to the later .png entry. A .sprite.json with the same path comes before
    /// that plain sprite.
    /// </summary>
    public static readonly AssetFormat[] All =
    [
        AssetFormat.Of(HierarchyBuilder.Suffix, HierarchyBuilder.Build),
        AssetFormat.Of(".glb", ModelDecoder.Decode),
        AssetFormat.Of(".gltf", ModelDecoder.Decode),
        AssetFormat.Of(".manifest.json", file => file.Read<ArchiveManifest>()),
        AssetFormat.Of(".png", file => Texture.DecodeLater(file.Bytes, file.Name, file.Origin)),
        AssetFormat.Of(".sprite.json", file => file.Read<SpriteDescription>().Build(file)),
        AssetFormat.Of(".png", file => new SpriteDescription().Build(file)),
        AssetFormat.Of(".material.json", file => MaterialReader.Read(file.ParseJson(), file)),
        AssetFormat.Of(".shader", file => Shader.Parse(Encoding.UTF8.GetString(file.Bytes), file.Path)),
        AssetFormat.Of(".wav", file => SoundClip.Decode(file.Bytes, file.Name)),
        AssetFormat.Of(".ogg", file => SoundClip.Decode(file.Bytes, file.Name)),
        AssetFormat.Of(".clip.json", ClipFile.Decode),
    ];

    /// <summary>The longest known suffix, or empty text.</summary>
    public static string SuffixOf(string filePath) =>
        All.Select(format => format.Suffix)
            .Where(suffix => filePath.EndsWith(suffix, StringComparison.Ordinal))
            .MaxBy(suffix => suffix.Length)
        ?? "";
}
