namespace Tessaly.Engine;

/// <summary>Draws a whole texture, such as a backdrop or what a camera sees.</summary>
public class TextureImage : Graphic
{
    [Stored]
    public Texture? Texture
    {
        get;
        set => Change(ref field, value);
    }

    public override Texture MainTexture => Texture.OrNull() ?? base.MainTexture;
}
