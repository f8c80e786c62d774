/// <summary>
/// Shows styled text, pictures and animations in wrapped lines, each as a child object. Insert the elements, then call
/// <see cref="ReloadData"/>.
/// </summary>
public sealed partial class ZuRichText : CanvasElement, IClickListener
{
    /// <summary>With <see cref="lineHeight"/>, the size of a forced line break.</summary>
    public int lineWidth = 10;
    public int lineHeight = 27;
    public ZuRichAlignEnum richAlignType = ZuRichAlignEnum.kLeftTop;
    public int verticalSpace;
    public int maxLineWidth = 300;

    /// <summary>Hears the data of a clicked item, unless that is the empty text.</summary>
    public Action<string?>? onClickHandler;

    private readonly List<ZuRichElement> _richElements = [];
    private readonly Dictionary<SceneObject, string?> _objDataDic = [];

    /// <summary>None is the default font.</summary>
    public Font? font { get; set; }

    public int realLineHeight { get; private set; }

    public int realLineWidth { get; private set; }

    public void InsertElement(
        string? txt,
        Color color,
        uint fontSize,
        bool isUnderline,
        bool isOutline,
        Color outlineColor,
        string? data
    ) => _richElements.Add(new ZuRichTextElement(color, txt, fontSize, isUnderline, isOutline, outlineColor, data));

    /// <summary>A picture: a sprite among the built-in resources.</summary>
    public void InsertElement(string path, string? data) => _richElements.Add(new ZuRichImageElement(path, data));

    /// <summary>An animation: all the sprites of a folder among the built-in resources.</summary>
    public void InsertElement(string path, float fps, string? data) =>
        _richElements.Add(new ZuRichAnimationElement(path, fps, data));

    /// <summary>A line break.</summary>
    public void InsertElement() => _richElements.Add(new ZuRichNewlineElement());

    /// <summary>Replaces what is shown with the elements inserted since the last reload.</summary>
    public void ReloadData()
    {
        RemoveAllElements();
        var layout = new ZuRichLayout(maxLineWidth, new Vector2(lineWidth, lineHeight));
        layout.Arrange(_richElements.SelectMany(element => element.Measure(font ?? Font.Default)));
        _richElements.Clear();
        FormatRenderers(layout);
    }

    /// <summary>Takes away what is shown. Elements that wait for a reload stay.</summary>
    public void RemoveAllElements()
    {
        foreach (ZuRichCache cache in Caches)
            cache.ReleaseAll();
        _objDataDic.Clear();
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (pointer.Hit is { } node && _objDataDic.TryGetValue(node, out string? data) && data != "")
            onClickHandler?.Invoke(data);
    }

    private void FormatRenderers(ZuRichLayout layout)
    {
        realLineHeight = layout.Height;
        realLineWidth = 0;
        foreach (ZuRichRenderStruct[] line in layout.Lines)
            realLineWidth = Math.Max(realLineWidth, (int)line.Sum(item => (double)Show(item)));

        if (richAlignType == ZuRichAlignEnum.kLeftTop)
            (Rect.Pivot, Rect.Size) = (Alignment.TopLeft.ToPivot(), new Vector2(realLineWidth, realLineHeight));
        else if (richAlignType == ZuRichAlignEnum.kDesignCenter)
            (Rect.Pivot, Rect.Size) = (Alignment.Center.ToPivot(), new Vector2(maxLineWidth, realLineHeight));
    }

    /// <returns>The width that it is drawn with.</returns>
    private int Show(ZuRichRenderStruct item)
    {
        if (item.isNewline)
            return 0;
        SceneObject node = item.richType switch
        {
            ZuRichTypeEnum.kText => MakeTxt(GetCacheTxt(), item),
            ZuRichTypeEnum.kImage => MakeImg(GetCacheImg(isFitSize: true), item),
            _ => MakeAni(GetCacheAni(), item),
        };
        bool animated = item.richType == ZuRichTypeEnum.kAnimation;
        int width = animated ? item.width : (int)node.Require<IContentSize>().PreferredWidth;
        Place(node, item.pos);
        _objDataDic[node] = item.data;
        return width;
    }
}
