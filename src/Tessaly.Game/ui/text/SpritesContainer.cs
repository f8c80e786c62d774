/// <summary>Makes its template an atlas: sprites by their exact names.</summary>
public sealed class SpritesContainer : Component
{
    public bool hasSetUp;
    public List<SpritesInfo> spriteList = [];

    private readonly Dictionary<string, Sprite?> m_infoDic = [];

    /// <summary>Builds the lookup, once until <see cref="Clear"/>.</summary>
    /// <exception cref="ArgumentException">A name is listed twice.</exception>
    public SpritesContainer Setup()
    {
        if (hasSetUp)
            return this;
        foreach (var info in spriteList)
            m_infoDic.Add(info.name, info.sprite);
        hasSetUp = true;
        return this;
    }

    public void Clear()
    {
        m_infoDic.Clear();
        hasSetUp = false;
    }

    public Sprite? GetSpriteByName(string name) => m_infoDic.GetValueOrDefault(name);
}
