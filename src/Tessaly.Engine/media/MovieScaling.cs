namespace Tessaly.Engine;

/// <summary>How a movie meets a screen of other proportions.</summary>
public enum MovieScaling
{
    /// <summary>It covers the screen, and its edges are cut.</summary>
    Fill,

    /// <summary>All of it is seen, on the background colour.</summary>
    Fit,
}
