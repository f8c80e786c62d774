/// <summary>Shows the sprite mesh of the <see cref="InlieText"/> above it, whose local space it must share.</summary>
public sealed class SpriteGraphic : Graphic
{
    public SpriteAsset? m_spriteAsset;

    public override Texture MainTexture => m_spriteAsset?.texSource.OrNull() ?? base.MainTexture;

    // Left unregistered, it builds no mesh of its own over the one that it is given.
    protected override void OnEnabled() { }
}
