namespace Tessaly.Engine;

/// <summary>A region of a texture, as the interface shows it.</summary>
/// <param name="region">In pixels from the texture's bottom-left corner.</param>
public sealed class Sprite(Texture texture, Rect region) : Asset
{
    public Sprite(Texture texture)
        : this(texture, new Rect(0, 0, texture.Width, texture.Height)) => Name = texture.Name;

    public Texture Texture => texture;

    public Rect Region => region;

    /// <summary>The region in texture coordinates.</summary>
    public Rect UvRegion =>
        new(
            region.X / texture.Width,
            region.Y / texture.Height,
            region.Width / texture.Width,
            region.Height / texture.Height
        );

    /// <summary>As a fraction of the region.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    /// <summary>The nine-slice margins in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }
}
