namespace Tessaly.Engine;

/// <summary>A sprite as a <c>.sprite.json</c> file describes it. By default it is the whole image of the same path.</summary>
internal sealed class SpriteDescription
{
    public Texture? Texture { get; set; }

    public Rect? Region { get; set; }

    public Vector2 Pivot { get; set; } = new(0.5f);

    public Vector4 Border { get; set; }

    public Sprite Build(AssetFile file)
    {
        var texture = Texture ?? file.Resolve<Texture>(file.Path) ?? throw new InvalidDataException("It has no image.");
        var region = Region ?? new Rect(0, 0, texture.Width, texture.Height);
        return new Sprite(texture, region) { Pivot = Pivot, Border = Border };
    }
}
