// Taking the child objects from their caches, and dressing each for one item.
public sealed partial class ZuRichText
{
    private const float UnderlineThickness = 1;

    /// <summary>
    /// The delegate equips a node once, when it is made. Take may return a node that served an
    /// earlier item, so whoever dresses it must overwrite what that item left behind.
    /// </summary>
    private readonly ZuRichCache _richCacheTxtElements = new("Text", node => node.Add<Label>());
    private readonly ZuRichCache _richCacheImgElements = new("Image", node => node.Add<Image>());
    private readonly ZuRichCache _richCacheAniElements = new(
        "Animation",
        node => node.Add<Image>().SceneObject.Add<ZuFrameImg>()
    );

    /// <summary>
    /// OnDestroyed cleans up through this list, so a new kind of cache must be added here too.
    /// </summary>
    private ZuRichCache[] Caches => [_richCacheTxtElements, _richCacheImgElements, _richCacheAniElements];

    public SceneObject GetCacheTxt() => _richCacheTxtElements.Take();

    public SceneObject GetCacheImg(bool isFitSize)
    {
        SceneObject node = _richCacheImgElements.Take();
        // Set on every taking, because pictures and underline bars share this cache: a bar needs
        // the fit off to keep the size it is given.
        node.Require<FitToContent>().Enabled = isFitSize;
        return node;
    }

    public SceneObject GetCacheAni() => _richCacheAniElements.Take();

    public SceneObject MakeTxt(SceneObject txt, ZuRichRenderStruct render)
    {
        Label label = txt.Require<Label>();
        (label.Text, label.Color) = (render.str ?? "", render.color);
        (label.Font, label.FontSize, label.Style) = (render.font, render.fontSize, TextStyle.Normal);
        // A reused node may still carry the outline of its earlier text, so a plain text has to
        // remove it.
        if (render.isOutline)
            txt.GetOrAdd<Outline>().Color = render.outlineColor;
        else
            txt.Get<Outline>()?.DestroyNow();
        // Comes after the text, font and size are set, since the preferred width depends on them.
        // The bar is a separate node, placed here; the text node itself is returned unplaced.
        if (render.isUnderline)
            Underline(render, label.PreferredWidth);
        return txt;
    }

    /// <summary>Only the picture changes: a node that underlined a text keeps that text's colour.</summary>
    public static SceneObject MakeImg(SceneObject img, ZuRichRenderStruct render)
    {
        // If no sprite loads, the node keeps the one it has.
        if (img.Get<Image>() is { } image)
            image.Sprite = BuiltIn.Load<Sprite>(render.path ?? "") ?? image.Sprite;
        return img;
    }

    public static SceneObject MakeAni(SceneObject ani, ZuRichRenderStruct render)
    {
        if (ani.Get<ZuFrameImg>() is { } frames)
        {
            (frames.sprites, frames.fps) = (BuiltIn.LoadAll<Sprite>(render.path ?? ""), render.fps);
            // The frames and their rate are assigned before set-up and playing, as a reused node
            // still holds those of its earlier animation.
            frames.SetUp();
            frames.Play();
        }
        return ani;
    }

    protected override void OnDestroyed()
    {
        // Nodes in use are passed over; those that Place attached hang under this object.
        foreach (ZuRichCache cache in Caches)
            cache.DestroyDetached();
    }

    /// <summary>A bar in the text's colour. A node that showed a picture keeps it.</summary>
    private void Underline(in ZuRichRenderStruct run, float width)
    {
        Image bar = GetCacheImg(isFitSize: false).Require<Image>();
        bar.Color = run.color;
        bar.Rect.Size = new Vector2(width, UnderlineThickness);
        Place(bar.SceneObject, run.pos);
    }

    private void Place(SceneObject node, Vector2 position)
    {
        node.Transform.SetParent(Transform, keepWorldPose: false);
        node.Transform.ResetLocalPose();
        node.Require<UiRect>().Position = position;
        // Under the canvas a label is rasterised at another scale, and so prefers another size.
        node.Require<Graphic>().SetVerticesDirty();
    }
}
