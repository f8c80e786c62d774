namespace Tessaly.Engine;

/// <summary>A movement of a hierarchy of objects, bones or not. It lasts until its last key.</summary>
public sealed class Clip(ClipTrack[] tracks, bool loops = false) : Asset
{
    public float Length { get; } = tracks.Select(track => track.Keys.Times[^1]).DefaultIfEmpty().Max();

    public bool Loops { get; } = loops;

    internal ClipTrack[] Tracks { get; } = tracks;
}
