/// <summary>Scrolls a tiled texture, and tints the material whenever its colour channels are changed.</summary>
public sealed class UVScrollerAndAnimator : Component
{
    private const int Full = 255;

    public float speedX;
    public float speedY = 0.5f;
    public float tileX = 24;
    public float tileY = 1;
    public int colorR = Full;
    public int colorG = Full;
    public int colorB = Full;
    public int colorA = Full;

    /// <summary>The value of a channel at full strength.</summary>
    public float baseColor = Full;
    public string UVName = Material.MainTextureProperty;

    private Vector2 m_timeWent;
    /// <summary>
    /// Starts equal to the default channels, so the material keeps its own colour until a channel
    /// differs from 255.
    /// </summary>
    private Vector4 m_color = new(Full);
    private Renderer? m_renderer;

    protected override void OnStart() => m_renderer = Sibling<Renderer>();

    protected override void OnTick()
    {
        // Adds up even while there is no material, so the scroll position does not depend on one
        // being present.
        m_timeWent += new Vector2(speedX, speedY) * Clock.Delta;
        if (m_renderer.OrNull()?.Material is not { } material)
            return;
        material.SetTextureOffset(UVName, m_timeWent);
        // The tile counts divide: tileX 24 shows a 24th of the texture's width.
        material.SetTextureScale(UVName, new Vector2(1 / tileX, 1 / tileY));

        var color = new Vector4(colorR, colorG, colorB, colorA);
        // Compares channels only, so a change of baseColor shows at the next channel change. With
        // baseColor 255, a channel of 51 becomes 0.2.
        if (color != m_color)
            (material.Color, m_color) = (Color.From(color / baseColor), color);
    }
}
