/*
 * Describes pieces of rich content and turns each into measured items for ZuRichLayout. Measure
 * yields one item per character for a text, one at most for a picture or animation, and a single
 * marker for a newline. Positions are left for the layout to fill in, and the nodes are dressed
 * later from the items.
 */
using static ZuRichTypeEnum;

/// <summary>Content that waits for the next reload of a <see cref="ZuRichText"/>.</summary>
/// <param name="Data">What a click on it reports.</param>
internal abstract record ZuRichElement(ZuRichTypeEnum RichType, string? Data)
{
    /// <summary>Its items, sized and not yet placed.</summary>
    public abstract IEnumerable<ZuRichRenderStruct> Measure(Font font);

    protected ZuRichRenderStruct NewItem() => new() { richType = RichType, data = Data };

    /// <summary>One item as large as the sprite's whole texture, or none if there is no sprite.</summary>
    protected IEnumerable<ZuRichRenderStruct> MeasurePicture(Sprite? sprite, string path, float fps = 0)
    {
        if (sprite?.Texture is { } texture)
            return [NewItem() with { path = path, fps = fps, width = texture.Width, height = texture.Height }];
        // Logged and skipped rather than thrown, so that the rest of the content can still be laid
        // out.
        Log.Error($"{nameof(ZuRichText)}: there is no built-in sprite at \"{path}\".");
        return [];
    }
}

internal sealed record ZuRichTextElement(
    Color Color,
    string? Text,
    uint FontSize,
    bool IsUnderline,
    bool IsOutline,
    Color OutlineColor,
    string? Data
) : ZuRichElement(kText, Data)
{
    public override IEnumerable<ZuRichRenderStruct> Measure(Font font)
    {
        // Wrapping and markup are off, so each character is measured alone and literally. A size
        // too large for an int saturates instead of turning negative.
        var measurer = new Typesetter();
        var settings = new TextSettings
        {
            Font = font,
            FontSize = int.CreateSaturating(FontSize),
            Wrap = false,
            RichText = false,
        };
        // One item per UTF-16 unit, because the layout looks for single spaces to break at and
        // merges runs afterwards. Sizes lose their fraction: a width of 7.8 counts as 7. Null text
        // gives no items.
        return from unit in Text ?? ""
            let character = unit.ToString()
            select NewItem() with
            {
                str = character,
                width = (int)measurer.PreferredWidth(character, settings),
                height = (int)measurer.PreferredHeight(character, settings),
                isOutline = IsOutline,
                isUnderline = IsUnderline,
                font = font,
                fontSize = settings.FontSize,
                color = Color,
                outlineColor = OutlineColor,
            };
    }
}

internal sealed record ZuRichImageElement(string ImgPath, string? Data) : ZuRichElement(kImage, Data)
{
    public override IEnumerable<ZuRichRenderStruct> Measure(Font font) =>
        MeasurePicture(BuiltIn.Load<Sprite>(ImgPath), ImgPath);
}

internal sealed record ZuRichAnimationElement(string AniPath, float Fps, string? Data) : ZuRichElement(kAnimation, Data)
{
    /// <summary>
    /// The first sprite alone sets the size; the path goes along so that MakeAni can load all the
    /// frames.
    /// </summary>
    public override IEnumerable<ZuRichRenderStruct> Measure(Font font) =>
        MeasurePicture(BuiltIn.LoadAll<Sprite>(AniPath).FirstOrDefault(), AniPath, Fps);
}

internal sealed record ZuRichNewlineElement() : ZuRichElement(kNewline, null)
{
    /// <summary>
    /// Has no size yet: the layout's BreakLine sets its width and height.
    /// </summary>
    public override IEnumerable<ZuRichRenderStruct> Measure(Font font) => [NewItem()];
}
