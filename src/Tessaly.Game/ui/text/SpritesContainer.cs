/// <summary>Makes its template an atlas: sprites by their exact names.</summary>
public sealed class SpritesContainer : Component
{
    public bool hasSetUp;
    public List<SpritesInfo> spriteList = [];

    private readonly Dictionary<string, Sprite?> m_infoDic = [];

    /// <summary>Builds the lookup, once until <see cref="Clear"/>.</summary>
    /// <exception cref="ArgumentException">A name is listed twice; the atlas then answers no name.</exception>
    public SpritesContainer Setup()
    {
        if (hasSetUp)
            return this;
        foreach (var info in spriteList)
        {
            if (m_infoDic.TryAdd(info.name, info.sprite))
                continue;
            m_infoDic.Clear();
            throw new ArgumentException($"The atlas '{SceneObject.Name}' lists the sprite '{info.name}' twice.");
        }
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
