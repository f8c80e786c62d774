/// <summary>One named sprite of a <see cref="SpritesContainer"/>.</summary>
public sealed class SpritesInfo(string name, Sprite? sprite)
{
    public string name = name;
    public Sprite? sprite = sprite;

    public SpritesInfo()
        : this("", null) { }
}
