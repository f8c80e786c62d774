namespace Tessaly.Engine;

/// <summary>The way that a handle moves as its value grows.</summary>
public enum TrackDirection
{
    Right,
    Left,
    Up,
    Down,
}
