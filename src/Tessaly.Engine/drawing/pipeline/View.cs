namespace Tessaly.Engine;

/// <summary>What a run of draw calls shares: where it draws, from which point of view, and in what light.</summary>
/// <param name="Target">None for the screen.</param>
public readonly record struct View(RenderTarget? Target)
{
    public Color? ClearColor { get; init; }

    public bool ClearDepth { get; init; }

    public Matrix4x4 WorldToClip { get; init; } = Matrix4x4.Identity;

    public Vector3 Eye { get; init; }

    public Vector3 Forward { get; init; }

    /// <summary>Its product with a world point is 0 where the fog starts and 1 where it ends. Zero for no fog.</summary>
    public Vector4 FogPlane { get; init; }

    /// <summary>None for the overlay and for image effects.</summary>
    public Lighting? Lighting { get; init; }
}
