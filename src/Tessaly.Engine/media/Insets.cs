namespace Tessaly.Engine;

/// <summary>Distances from the screen's edges, in pixels.</summary>
public readonly record struct Insets(int Top, int Left, int Bottom, int Right);
