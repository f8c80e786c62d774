namespace Tessaly.Engine;

/// <summary>A chain of typefaces: each character comes from the first that has it.</summary>
public sealed class Font
{
    private readonly string[] _regularFiles;
    private readonly string[] _boldFiles;
    private readonly Dictionary<(int CodePoint, bool Bold), Glyph> _glyphs = [];
    private Typeface? _primary;

    private Font(string[] regularFiles, string[] boldFiles)
    {
        _regularFiles = regularFiles;
        _boldFiles = [.. boldFiles, .. regularFiles];
    }

    /// <summary>Latin and Turkish, Chinese, Thai.</summary>
    public static Font Default { get; } =
        new(["DejaVuSans.ttf", "wqy-microhei.ttc", "Loma.ttf"], ["DejaVuSans-Bold.ttf", "Loma-Bold.ttf"]);

    /// <summary>The typeface that sets the line height, so that lines are alike in every script.</summary>
    internal Typeface Primary =>
        _primary ??=
            Faces(bold: false).FirstOrDefault()
            ?? throw new FileNotFoundException($"No font is installed: looked for {string.Join(", ", _regularFiles)}.");

    internal Glyph GlyphOf(int codePoint, bool bold)
    {
        if (!_glyphs.TryGetValue((codePoint, bold), out Glyph? glyph))
            _glyphs[(codePoint, bold)] = glyph = Search(codePoint, bold);
        return glyph;
    }

    private Glyph Search(int codePoint, bool bold) =>
        Faces(bold).Select(face => face.Find(codePoint)).FirstOrDefault(glyph => glyph != null) ?? Primary.Missing();

    private IEnumerable<Typeface> Faces(bool bold) =>
        (bold ? _boldFiles : _regularFiles).Select(Typeface.Installed).OfType<Typeface>();
}
