/// <summary>Makes a backdrop of the design's proportions cover the whole screen.</summary>
public sealed class UIImageStretch : Component
{
    private const float Width = Screen.DesignWidth;
    private const float Height = Screen.DesignHeight;

    protected override void OnStart() => Transform.Rect?.SizeDelta = SizeCovering((float)Screen.Width / Screen.Height);

    /// <summary>
    /// The screen's aspect picks the side that must grow, and the other follows in proportion. For
    /// a design of 1000 by 500, an aspect of 2.5 gives a width of 1250 and then a height of 625.
    /// </summary>
    private static Vector2 SizeCovering(float aspect)
    {
        (float wide, float tall) = (MathF.Floor(aspect * Height), MathF.Floor(Width / aspect));
        return aspect switch
        {
            > Width / Height => new Vector2(wide, MathF.Truncate(wide / Width * Height)),
            < Width / Height => new Vector2(MathF.Truncate(tall / Height * Width), tall),
            _ => new Vector2(Width, Height),
        };
    }
}
