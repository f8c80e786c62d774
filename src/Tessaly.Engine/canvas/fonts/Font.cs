namespace Tessaly.Engine;

/// <summary>A chain of typefaces: each character comes from the first that has it.</summary>
public sealed class Font
{
    private readonly string[] _regularFiles;

    /// <summary>How much a stroke thickens, in ems, where bold has no face of its own: as much as a bold face adds.</summary>
    private const float SyntheticBold = 0.045f;

    private readonly string[] _boldFiles;
    private readonly string[] _boldOnly;
    private readonly Dictionary<(int CodePoint, bool Bold), Glyph> _glyphs = [];
    private Typeface? _primary;

    private Font(string[] regularFiles, string[] boldFiles)
    {
        _regularFiles = regularFiles;
        _boldOnly = boldFiles;
        _boldFiles = [.. boldFiles, .. regularFiles];
    }

    /// <summary>Latin and Turkish, Chinese, Thai.</summary>
    public static Font Default { get; } =
        new(["DejaVuSans.ttf", "wqy-microhei.ttc", "Loma.ttf"], ["DejaVuSans-Bold.ttf", "Loma-Bold.ttf"]);

    /// <summary>Starts reading every face of the chain on workers, for a caller that will soon set text.</summary>
    public void ReadAhead() => Typeface.ReadAhead(_regularFiles.Concat(_boldFiles));

    /// <summary>The typeface that sets the line height, so that lines are alike in every script.</summary>
    internal Typeface Primary =>
        _primary ??=
            Faces(bold: false).Select(found => found.Face).FirstOrDefault()
            ?? throw new FileNotFoundException($"No font is installed: looked for {string.Join(", ", _regularFiles)}.");

    internal Glyph GlyphOf(int codePoint, bool bold)
    {
        if (!_glyphs.TryGetValue((codePoint, bold), out Glyph? glyph))
            _glyphs[(codePoint, bold)] = glyph = Search(codePoint, bold);
        return glyph;
    }

    // A bold character that only a regular face has is thickened, so that a bold label keeps one weight in every script.
    private Glyph Search(int codePoint, bool bold)
    {
        foreach (var (face, isBold) in Faces(bold))
        {
            if (face.Find(codePoint) is { } glyph)
                return bold && !isBold ? glyph.Thickened(SyntheticBold) : glyph;
        }
        return Primary.Missing();
    }

    private IEnumerable<(Typeface Face, bool IsBold)> Faces(bool bold)
    {
        foreach (string file in bold ? _boldFiles : _regularFiles)
        {
            if (Typeface.Installed(file) is { } face)
                yield return (face, bold && Array.IndexOf(_boldOnly, file) >= 0);
        }
    }
}
