namespace Tessaly.Engine;

/// <summary>Where a root canvas stands.</summary>
public enum CanvasMode
{
    /// <summary>Over everything; world positions are screen pixels.</summary>
    Overlay = 0,

    /// <summary>In front of its camera, filling the view, and drawn by it.</summary>
    Camera = 1,

    /// <summary>Only a value for scripts to pass around; a canvas takes it for <see cref="Camera"/>.</summary>
    World = 2,
}
