namespace Tessaly.Engine;

/// <summary>A region of a texture, as the interface shows it.</summary>
public sealed class Sprite : Asset
{
    /// <summary>Clamps the texture: repeating would bleed each edge into the opposite one.</summary>
    public Sprite(Texture texture, Rect region)
    {
        (Texture, Region) = (texture, region);
        texture.Wrap = TextureWrap.Clamp;
    }

    public Sprite(Texture texture)
        : this(texture, new Rect(0, 0, texture.Width, texture.Height)) => Name = texture.Name;

    public Texture Texture { get; }

    /// <summary>In pixels from the texture's bottom-left corner.</summary>
    public Rect Region { get; }

    /// <summary>The region in texture coordinates.</summary>
    public Rect UvRegion => Rect.Between(Region.Min / Texture.Size, Region.Max / Texture.Size);

    /// <summary>As a fraction of the region.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    /// <summary>The nine-slice margins in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }
}
