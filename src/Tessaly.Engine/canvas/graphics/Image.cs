/*
 * Turns a sprite and its settings into quads. A changed setting goes through Change, which asks
 * for a rebuild; BuildMesh then hands the bounds, the sprite's part of the texture and the colour
 * to ImageShapes. Without a live sprite the base's texture is used whole.
 */
namespace Tessaly.Engine;

/// <summary>Draws a sprite or, without one, a plain rectangle.</summary>
public class Image : Graphic, IContentSize
{
    [Stored]
    public Sprite? Sprite
    {
        get;
        set => Change(ref field, value);
    }

    [Stored]
    public ImageKind Kind
    {
        get;
        set => Change(ref field, value);
    } = ImageKind.Sliced;

    [Stored]
    public FillDirection FillDirection
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>How much of a filled image shows, from 0 to 1.</summary>
    [Stored]
    public float Fill
    {
        get;
        // Clamped before the comparison, so writing 1.5 over 1 asks for no rebuild.
        set => Change(ref field, Scalar.Saturate(value));
    } = 1;

    public override Texture MainTexture => Sprite.OrNull()?.Texture ?? base.MainTexture;

    public float PreferredWidth => SpriteSize.X;

    public float PreferredHeight => SpriteSize.Y;

    private Vector2 SpriteSize => Sprite.OrNull()?.Region.Size ?? default;

    /// <summary>Makes the rectangle one unit for each of the sprite's pixels.</summary>
    public void UseNativeSize()
    {
        if (Sprite.IsAlive())
            Rect.Size = SpriteSize;
    }

    protected override void BuildMesh(UiMesh mesh)
    {
        Sprite? sprite = Sprite.OrNull();
        var shapes = new ImageShapes(mesh, Rect.Bounds, sprite?.UvRegion ?? new Rect(0, 0, 1, 1), Color);
        // Filled works without a sprite. Sliced and Tiled need one, since they divide by or step
        // by its size, and otherwise end as Simple.
        if (Kind == ImageKind.Filled)
            shapes.Filled(FillDirection, Fill);
        else if (Kind == ImageKind.Sliced && sprite is not null && sprite.Border != Vector4.Zero)
            shapes.Sliced(SpriteSize, sprite.Border);
        else if (Kind == ImageKind.Tiled && sprite is not null)
            shapes.Tiled(SpriteSize);
        else
            shapes.Simple();
    }
}
