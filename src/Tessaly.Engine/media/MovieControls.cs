namespace Tessaly.Engine;

/// <summary>What the player can do while a movie runs.</summary>
public enum MovieControls
{
    Hidden,
    ClickSkips,
}
