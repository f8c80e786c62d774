namespace Tessaly.Engine;

/// <summary>A texture that is drawn into. It has no pixels on this side of the graphics card until they are read.</summary>
public sealed class RenderTarget : Texture
{
    public RenderTarget(int width, int height, bool hasDepth = true)
    {
        (Width, Height) = (Math.Max(width, 1), Math.Max(height, 1));
        HasDepth = hasDepth;
        Wrap = TextureWrap.Clamp;
    }

    public bool HasDepth { get; }

    /// <summary>Holds colours brighter than white, at twice the memory.</summary>
    public bool IsHighRange { get; init; }

    public Texture ReadPixels() => Graphics.ReadPixels(this, 0, 0, Width, Height);
}
