/*
 * Reads content from left to right, each step taking off the plain text before the next token and
 * then the token itself. ReadSpan and ReadSprite add a piece if the token is complete and return
 * what is still unread, which drives the loop. The inside of a span is not searched, so a sprite
 * token there stays part of its text.
 */
using System.Buffers;

/// <summary>A piece of the content of a <see cref="UIPrdSprtieAndText"/>.</summary>
/// <param name="info">The text, or the sprite's path.</param>
/// <param name="data">The opening tag of a colour span.</param>
internal readonly record struct RichTextStruct(
    string info,
    RichTextInfoType type = RichTextInfoType.Text,
    string data = ""
)
{
    public const string ColorEnd = "</color>";
    private const string ColorStart = "<color=";
    private const string SpriteStart = "</sprite=";
    private const int MostTokens = 1000;

    private static readonly SearchValues<string> TokenStarts = SearchValues.Create(
        [ColorStart, SpriteStart],
        StringComparison.Ordinal
    );

    /// <summary>Cuts content into pieces. What follows an unfinished sprite token, or too many tokens, is dropped.</summary>
    public static List<RichTextStruct> Analyse(ReadOnlySpan<char> rest)
    {
        List<RichTextStruct> pieces = [];
        for (int step = 0; step < MostTokens && !rest.IsEmpty; step++)
        {
            int token = rest.IndexOfAny(TokenStarts) is >= 0 and var at ? at : rest.Length;
            if (token > 0)
                pieces.Add(new(rest[..token].ToString()));
            rest = rest[token..];
            // With no token left, rest is empty here; ReadSprite then finds no closing bracket and
            // returns nothing, which ends the loop.
            rest = rest.StartsWith(ColorStart, StringComparison.Ordinal)
                ? ReadSpan(rest, pieces)
                : ReadSprite(rest, pieces);
        }
        return pieces;
    }

    private static ReadOnlySpan<char> ReadSprite(ReadOnlySpan<char> rest, List<RichTextStruct> pieces)
    {
        int end = rest.IndexOf('>');
        if (end < 0)
            return [];
        pieces.Add(new(rest[SpriteStart.Length..end].ToString(), RichTextInfoType.Sprite));
        return rest[(end + 1)..];
    }

    private static ReadOnlySpan<char> ReadSpan(ReadOnlySpan<char> rest, List<RichTextStruct> pieces)
    {
        int start = rest.IndexOf('>') + 1;
        int end = rest.IndexOf(ColorEnd, StringComparison.Ordinal);
        // A missing end tag gives -1, and one that comes before the opening tag is closed also
        // lies below start. Dropping the marker guarantees progress, as the next step would
        // otherwise find the same token again.
        if (end < start)
            return rest[ColorStart.Length..];
        pieces.Add(new(rest[start..end].ToString(), data: rest[..start].ToString()));
        return rest[(end + ColorEnd.Length)..];
    }
}

/// <summary>
/// Analyse yields only Text and Sprite, and RichGoFactory.Add treats whatever is not Sprite as
/// text.
/// </summary>
internal enum RichTextInfoType
{
    Invalid = -1,
    Text,
    Select,
    Sprite,
}
