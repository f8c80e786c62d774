/// <summary>One entry of a <see cref="SpriteAsset"/>. Content may write it as just the path of a sprite.</summary>
public sealed class SpriteInfor()
{
    public int ID;
    public string name = "";
    public Vector2 pivot;

    /// <summary>In pixels from the texture's lower left corner.</summary>
    public Rect rect;
    public Sprite? sprite;

    public SpriteInfor(Sprite sprite)
        : this() => (name, pivot, rect, this.sprite) = (sprite.Name, sprite.Pivot, sprite.Region, sprite);
}
