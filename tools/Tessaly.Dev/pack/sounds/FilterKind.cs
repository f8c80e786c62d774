namespace Tessaly.Dev;

/// <summary>What a filter lets pass: the sound below, around or above its cutoff.</summary>
internal enum FilterKind
{
    Low,
    Band,
    High,
}
