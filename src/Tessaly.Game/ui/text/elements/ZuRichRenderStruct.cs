/// <summary>A measured item of a <see cref="ZuRichText"/>: a character or a run, a picture, or a line break.</summary>
public struct ZuRichRenderStruct
{
    public ZuRichTypeEnum richType;
    public string? str;
    public int width;
    public int height;
    public bool isOutline;
    public bool isUnderline;
    public Font? font;
    public int fontSize;
    public Color color;
    public Color outlineColor;
    public string? data;
    public string? path;
    public float fps;

    /// <summary>Its lower left corner, from the upper left corner of the whole.</summary>
    public Vector2 pos;

    public readonly bool isNewline => richType == ZuRichTypeEnum.kNewline;
}
