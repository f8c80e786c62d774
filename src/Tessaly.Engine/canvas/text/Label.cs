/*
 * Holds a text with its styling and has its Typesetter build the mesh in canvas pixels.
 * SettingsFor gathers the properties for both drawing and measuring, and the preferred sizes are
 * divided back into canvas units. A moved atlas or a new canvas scale makes the built vertices
 * stale, and the two internal handlers then mark them dirty.
 */
namespace Tessaly.Engine;

/// <summary>Draws a text, rasterised for the canvas's present scale.</summary>
public class Label : Graphic, IContentSize
{
    /// <summary>
    /// Shared by all labels. Measuring with it leaves a label's own Typesetter, and so the line
    /// count of its last layout, untouched.
    /// </summary>
    private static readonly Typesetter Measurer = new();

    /// <summary>
    /// Starts at 0, so any other scale counts as a change until UpdateMaterial has run.
    /// </summary>
    private float _builtAtScale;

    [Stored]
    public string Text
    {
        get;
        set => Change(ref field, value ?? "");
    } = "";

    public Font? Font
    {
        get;
        set => Change(ref field, value);
    } = Font.Default;

    [Stored]
    public int FontSize
    {
        get;
        // A negative size becomes 0, at which GlyphQuads places no glyphs.
        set => Change(ref field, Math.Max(value, 0));
    } = 24;

    [Stored]
    public TextStyle Style
    {
        get;
        set => Change(ref field, value);
    }

    [Stored]
    public Alignment Alignment
    {
        get;
        set => Change(ref field, value);
    }

    [Stored]
    public bool AlignByGeometry
    {
        get;
        set => Change(ref field, value);
    }

    [Stored]
    public float LineSpacing
    {
        get;
        set => Change(ref field, value);
    } = 1;

    [Stored]
    public bool RichText
    {
        get;
        set => Change(ref field, value);
    } = true;

    [Stored]
    public bool Wrap
    {
        get;
        set => Change(ref field, value);
    } = true;

    [Stored]
    public bool Truncate
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>This label's own; it knows the line count of the last layout.</summary>
    public Typesetter Typesetter { get; } = new();

    /// <summary>What the typesetter's answers are divided by: the canvas's scale, or 1 without a canvas.</summary>
    public float PixelsPerUnit => RootCanvas?.Scale ?? 1;

    public override Texture MainTexture => GlyphAtlas.Texture;

    /// <summary>
    /// Measured in pixels: 300 pixels at a scale of 2 give 150 units.
    /// </summary>
    public virtual float PreferredWidth => Measurer.PreferredWidth(Text, SettingsFor(Rect.Size)) / PixelsPerUnit;

    public virtual float PreferredHeight => Measurer.PreferredHeight(Text, SettingsFor(Rect.Size)) / PixelsPerUnit;

    /// <summary>Set while generating: the typesetter's answer is right even if the atlas made room for it.</summary>
    protected bool IgnoresAtlasNotice { get; set; }

    private protected override Material DefaultMaterial => CanvasShaders.TextMaterial;

    /// <summary>
    /// The extents are in canvas units, since line breaking and alignment multiply them by Scale
    /// themselves; extents already in pixels would be scaled twice.
    /// </summary>
    public TextSettings SettingsFor(Vector2 extents) =>
        new()
        {
            Font = Font,
            FontSize = FontSize,
            Style = Style,
            Color = Color,
            LineSpacing = LineSpacing,
            Scale = PixelsPerUnit,
            RichText = RichText,
            Alignment = Alignment,
            Wrap = Wrap,
            Truncate = Truncate,
            AlignByGeometry = AlignByGeometry,
            Extents = extents,
            Pivot = Rect.Pivot,
        };

    public override void UpdateMaterial()
    {
        base.UpdateMaterial();
        Drawer.SnapsToPixels = true;
        _builtAtScale = PixelsPerUnit;
    }

    /// <summary>
    /// A rebuild moves glyphs within the atlas, so texture coordinates in a finished mesh point to
    /// the wrong places.
    /// </summary>
    internal void OnAtlasRebuilt()
    {
        if (!IgnoresAtlasNotice)
            SetVerticesDirty();
    }

    /// <summary>
    /// Glyphs are rasterised at FontSize times the scale: size 24 needs 36 pixels at 1.5, so the
    /// old quads no longer fit.
    /// </summary>
    internal void OnCanvasScale(float scale)
    {
        if (scale != _builtAtScale)
            SetVerticesDirty();
    }

    protected override void BuildMesh(UiMesh mesh) =>
        Typesetter.Generate(Text, SettingsFor(Rect.Size), mesh, Vector2.Zero);
}
