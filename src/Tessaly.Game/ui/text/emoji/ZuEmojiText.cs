/*
 * Lays out the text, then walks its bracketed codes from left to right, swapping each one found in
 * EmojiTable for a picture through one EmojiWriter, which copies the glyphs between them.
 */
using System.Text.RegularExpressions;

/// <summary>A label that draws codes such as "[smile]" as pictures. Its material must use the emoji shader.</summary>
public sealed partial class ZuEmojiText : MarkupLabel
{
    [GeneratedRegex(@"\[[a-z0-9A-Z]+\]")]
    private static partial Regex Code { get; }

    protected override void BuildMesh(UiMesh mesh)
    {
        if (Font is null)
            return;
        var cells = EmojiTable.Get().GetAlternateLookup<ReadOnlySpan<char>>();
        var writer = new EmojiWriter(LayOut(Text, SettingsFor(Rect.Size)), mesh);
        if (RichText && RoundingOffset == Vector2.Zero)
        {
            foreach (ValueMatch code in Code.EnumerateMatches(Text))
            {
                // An unknown code is skipped here, so a later write copies it as ordinary glyphs.
                if (cells.TryGetValue(Text.AsSpan(code.Index, code.Length), out EmojiInfo cell))
                    writer.WriteEmoji(code.Index, code.Length, cell);
            }
        }
        writer.WriteGlyphsBefore(Text.Length);
    }
}
