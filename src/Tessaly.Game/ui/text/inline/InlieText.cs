/// <summary>A label with font-size, gradient, link and sprite tags. A <see cref="SpriteGraphic"/> below it draws the sprites.</summary>
public sealed class InlieText : MarkupLabel, IClickListener
{
    private static readonly Typesetter Measurer = new();

    /// <summary>Whether a quad plays every sprite whose name contains its own.</summary>
    [LuaVisible]
    public bool enableAnim;

    /// <summary>Called after each rebuild, when <see cref="QuadHeightList"/> and <see cref="LineCount"/> are fresh.</summary>
    [LuaVisible]
    public VoidDelegate? onComputerQuadHeightFinished;

    private readonly InlineSprites _sprites = new();
    private readonly InlineMeshPass _pass = new();
    private InlineMarkup? _markup;
    private List<HrefInfo> _shownLinks = [];

    public delegate void VoidDelegate();

    /// <summary>Raised with the target of a clicked link.</summary>
    [LuaVisible, Stored]
    public HrefClickEvent onHrefClick { get; set; } = new();

    /// <summary>As of the last rebuild.</summary>
    [LuaVisible]
    public int LineCount { get; private set; }

    /// <summary>The quads of the last rebuild, in text order.</summary>
    [LuaVisible]
    public List<quadHeightInfo> QuadHeightList => _sprites.Heights;

    public override float PreferredWidth =>
        Measurer.PreferredWidth(Markup.OutputText, MarkupSettings(Rect.Size)) / PixelsPerUnit;

    public override float PreferredHeight =>
        Measurer.PreferredHeight(Markup.OutputText, MarkupSettings(Rect.Size)) / PixelsPerUnit;

    private InlineMarkup Markup => _markup?.Source == Text ? _markup : _markup = new InlineMarkup(Text);

    [LuaVisible]
    public void OnPointerClick(PointerEvent pointer)
    {
        if (
            Rect.TryScreenToLocal(pointer.Position, pointer.PressCamera, out Vector2 point)
            && _shownLinks.Find(link => link.boxes.Exists(box => box.Contains(point))) is { } clicked
        )
            onHrefClick.Raise(clicked.name);
    }

    /// <summary>The font tags of the text, as of its last change.</summary>
    internal List<FontTagInfor> m_fontInfos => Markup.m_fontInfos;

    /// <summary>The text less its font tags.</summary>
    public string GetFontText() => Markup.FontText;

    /// <summary>A text less its gradient tags.</summary>
    public string GetGradientText(string text) => InlineMarkup.GradientTextOf(text);

    /// <summary>The processed text with its links, if any are left, in their colour.</summary>
    public string GetOutputText() => InlineMarkup.LinkTextOf(Markup.OutputText);

    /// <summary>The lines that the text would take in an area of that size.</summary>
    internal int CountLines(Vector2 area)
    {
        Measurer.Generate(Markup.OutputText, MarkupSettings(area));
        return Measurer.LineCount;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        AlignByGeometry = true;
        _sprites.Graphic = _sprites.Graphic.OrNull() ?? SceneObject.GetBelow<SpriteGraphic>();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _sprites.Graphic.OrNull()?.Drawer.Clear();
    }

    protected override void OnTick() => _sprites.Animate(Clock.Delta);

    protected override void BuildMesh(UiMesh mesh)
    {
        if (Font is null)
            return;
        InlineMarkup markup = Markup;
        _pass.Begin(markup);
        LayOut(markup.OutputText, MarkupSettings(Rect.Size), mesh, _pass);
        _pass.End();
        LineCount = Typesetter.LineCount;
        _shownLinks = markup.Links;
        _sprites.Place(markup, mesh, enableAnim);
        Guarded.Call(static finished => finished?.Invoke(), onComputerQuadHeightFinished);
    }

    private TextSettings MarkupSettings(Vector2 area) =>
        SettingsFor(area) with
        {
            FontSize = Markup.FontSize ?? FontSize,
        };

    [LuaVisible]
    public sealed class HrefClickEvent : EventList<string>;
}
