namespace Tessaly.Engine;

/// <summary>The undecoded file of an asset.</summary>
/// <param name="FilePath">The asset's path followed by its format's suffix, such as "UI/Icons/Sword.png".</param>
/// <param name="Origin">What messages call the file.</param>
public sealed record AssetSource(string FilePath, string Origin, Func<byte[]> Read)
{
    /// <summary>Empty when no format knows the file.</summary>
    public string Suffix { get; } = AssetFormats.SuffixOf(FilePath);

    /// <summary>The type that the file is first of all; none when no format knows it.</summary>
    public Type? Kind => Array.Find(AssetFormats.All, format => format.Suffix == Suffix)?.Type;

    /// <summary>What references call the asset: "UI/Icons/Sword".</summary>
    public string Path => FilePath[..^Suffix.Length];

    /// <summary>The path's last segment, less a language mark such as "!en".</summary>
    public string Name => Path[(Path.LastIndexOf('/') + 1)..].Split('!')[0];
}
