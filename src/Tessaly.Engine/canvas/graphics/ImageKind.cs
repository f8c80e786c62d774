namespace Tessaly.Engine;

/// <summary>How an image spreads its sprite over its rectangle.</summary>
public enum ImageKind
{
    Simple,

    /// <summary>The sprite's border keeps its size and the middle stretches. Without a border this is simple.</summary>
    Sliced,
    Tiled,
    Filled,
}
