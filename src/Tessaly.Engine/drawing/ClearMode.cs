namespace Tessaly.Engine;

/// <summary>What a camera erases before it draws.</summary>
public enum ClearMode
{
    /// <summary>Everything, to the atmosphere's sky gradient.</summary>
    Sky,

    /// <summary>Everything, to the camera's background colour.</summary>
    Color,

    /// <summary>Only depth: the camera draws over the earlier ones.</summary>
    Depth,
    Nothing,
}
