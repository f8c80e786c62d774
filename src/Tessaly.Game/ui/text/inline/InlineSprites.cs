/// <summary>The sprites of one <see cref="InlieText"/>: its quads, each in its present frame, then its links' bars.</summary>
internal sealed class InlineSprites
{
    private const int AnimNum = 8;
    private const float SecondsPerStep = 0.1f;

    private static readonly UiMesh Workspace = new();

    /// <summary>Two triangles over the corners as a sprite lists them: lower left, upper right, lower right, upper left.</summary>
    private static ReadOnlySpan<int> SpriteTriangles => [0, 1, 2, 1, 0, 3];

    private readonly List<InlineSpriteInfor[]> m_AnimSpriteInfor = [];
    private readonly List<InlineSpriteInfor> listLineSprite = [];
    private bool _moves;
    private float fTime;
    private int iIndex;

    /// <summary>Where they are drawn. Without one, or without its atlas, the text is drawn alone.</summary>
    public SpriteGraphic? Graphic { get; set; }

    public List<quadHeightInfo> Heights { get; } = [];

    /// <summary>Stands the sprites on a text's mesh, leaving out those that were cut off, and draws their first frames.</summary>
    public void Place(InlineMarkup markup, UiMesh text, bool animated)
    {
        Forget();
        if (Graphic.OrNull()?.m_spriteAsset.OrNull() is { CanDraw: true } atlas)
        {
            foreach (SpriteTagInfor quad in markup.Quads)
                CalcQuadTag(quad, text, atlas, animated);
            foreach (HrefInfo link in markup.Links)
                CalcHrefTag(link, text, atlas);
        }
        DrawSprite(step: 0);
    }

    public void Animate(float seconds)
    {
        fTime += seconds;
        if (fTime < SecondsPerStep)
            return;
        // A new mesh makes the canvas batch again, which still pictures are not worth.
        if (_moves)
            DrawSprite(iIndex);
        (fTime, iIndex) = (0, (iIndex + 1) % AnimNum);
    }

    private static IEnumerable<string> FramesOf(string name, SpriteAsset atlas) =>
        from entry in atlas.listSpriteInfor
        where entry.name.Contains(name, StringComparison.Ordinal)
        select entry.name;

    private void Forget()
    {
        m_AnimSpriteInfor.Clear();
        listLineSprite.Clear();
        Heights.Clear();
        _moves = false;
    }

    private void CalcQuadTag(SpriteTagInfor quad, UiMesh text, SpriteAsset atlas, bool animated)
    {
        int first = quad.index * Typesetter.VerticesPerCharacter;
        string[] frames = animated ? [.. FramesOf(quad.name, atlas)] : [quad.name];
        if (first >= text.VertexCount || frames.Length == 0)
            return;
        for (int corner = 0; corner < Typesetter.VerticesPerCharacter; corner++)
            text[first + corner].Uv = default;

        Vector3 origin = text[first + GlyphCorner.LowerLeft].Position;
        var area = new Rect(origin.X, origin.Y, quad.size.X, quad.size.Y);
        m_AnimSpriteInfor.Add([.. frames.Select(name => new InlineSpriteInfor(area, atlas.UvOf(name), quad.color))]);
        Heights.Add(new quadHeightInfo(origin, area.Height));
        _moves |= frames.Length > 1;
    }

    private void CalcHrefTag(HrefInfo link, UiMesh text, SpriteAsset atlas)
    {
        if (link.boxes is not [var firstLine, ..])
            return;
        Vector3 origin = text[link.startIndex + GlyphCorner.LowerLeft].Position;
        var area = new Rect(origin.X, origin.Y + link.offsetY, firstLine.Width, link.size);
        listLineSprite.Add(new InlineSpriteInfor(area, atlas.UvOf(link.name), ByteColor.White));
    }

    private void DrawSprite(int step)
    {
        if (Graphic.OrNull() is not { } graphic)
            return;
        Workspace.Clear();
        foreach (InlineSpriteInfor[] frames in m_AnimSpriteInfor)
            Add(frames[step < frames.Length ? step : 0]);
        foreach (InlineSpriteInfor bar in listLineSprite)
            Add(bar);
        graphic.Drawer.SetMesh(Workspace);
        graphic.UpdateMaterial();

        static void Add(InlineSpriteInfor sprite)
        {
            var ((area, uv), color) = ((sprite.area, sprite.uv), sprite.color);
            Workspace.Add(
                [
                    new UiVertex(area.Min, color, uv.Min),
                    new UiVertex(area.Max, color, uv.Max),
                    new UiVertex(new(area.Max.X, area.Min.Y), color, new(uv.Max.X, uv.Min.Y)),
                    new UiVertex(new(area.Min.X, area.Max.Y), color, new(uv.Min.X, uv.Max.Y)),
                ],
                SpriteTriangles
            );
        }
    }
}
