/*
 * Fills a list with cells in two passes. Markup runs first and takes the tags' cells out of the
 * Letter kind; ShapeCharacter then gives each remaining cell its final kind and, if it is to be
 * drawn or spaced, a glyph and an advance in pixels.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Tessaly.Engine;

/// <summary>Turns a text into one cell per UTF-16 unit, with its glyph, advance and colour.</summary>
internal static class TextShaper
{
    private const int SpacesPerTab = 4;
    /// <summary>
    /// Each of these must also lie in the ranges of IsIdeographic, or KindOf calls it a letter
    /// before looking here.
    /// </summary>
    private const string Closers = "，。、；：！？）】》」』〉";

    public static void Shape(string text, Font font, in TextSettings settings, List<TextCell> result)
    {
        CollectionsMarshal.SetCount(result, text.Length);
        Span<TextCell> cells = CollectionsMarshal.AsSpan(result);
        // Letter also marks a cell as not yet shaped. Filling overwrites what an earlier text left
        // in a reused list.
        cells.Fill(new TextCell { Kind = CellKind.Letter, Color = settings.Color });
        if (settings.RichText)
            Markup.Apply(text, settings, cells);
        for (int i = 0; i < cells.Length; i++)
        {
            if (cells[i].Kind == CellKind.Letter)
                ShapeCharacter(text.AsSpan(i), font, settings, cells[i..]);
        }
    }

    private static void ShapeCharacter(
        ReadOnlySpan<char> text,
        Font font,
        in TextSettings settings,
        Span<TextCell> cells
    )
    {
        // A lone surrogate decodes to the replacement character.
        Rune.DecodeFromUtf16(text, out Rune rune, out int units);
        // Hiding the second half keeps the loop in Shape from decoding it again as a lone
        // surrogate.
        if (units == 2)
            cells[1].Kind = CellKind.Hidden;

        ref TextCell cell = ref cells[0];
        cell.Kind = KindOf(rune);
        if (cell.Kind is CellKind.Hidden or CellKind.LineBreak)
            return;
        bool isTab = rune.Value == '\t';
        cell.Glyph = font.GlyphOf(isTab ? ' ' : rune.Value, (settings.Style & TextStyle.Bold) != 0);
        // An advance of 0.25 at font size 24 and scale 2 makes 12 pixels, and a tab 48.
        cell.Advance = cell.Glyph.Advance * settings.FontSize * settings.Scale * (isTab ? SpacesPerTab : 1);
    }

    /// <summary>
    /// The order matters: line feed and tab are control characters too, and U+3000 lies in the
    /// ideographic ranges, so they are matched before those tests.
    /// </summary>
    private static CellKind KindOf(Rune rune) =>
        rune.Value switch
        {
            '\n' => CellKind.LineBreak,
            ' ' or '\t' or '\u200B' or '\u3000' => CellKind.Space,
            _ when Rune.IsControl(rune) => CellKind.Hidden,
            _ when !IsIdeographic(rune.Value) => CellKind.Letter,
            _ => rune.IsBmp && Closers.Contains((char)rune.Value) ? CellKind.Closer : CellKind.Block,
        };

    private static bool IsIdeographic(int codePoint) =>
        codePoint
            is (>= 0x2E80 and <= 0x9FFF)
                or (>= 0xF900 and <= 0xFAFF)
                or (>= 0xFF00 and <= 0xFFEF)
                or (>= 0x20000 and <= 0x3FFFF);
}
