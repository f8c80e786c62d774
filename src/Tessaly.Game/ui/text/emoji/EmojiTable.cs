/*
 * Loads the emoji atlas cells on the first Get and answers the same dictionary until the frame
 * loop's shutdown drops it, after which the next Get reads the file again. Read hands each line to
 * Parse and throws, naming the line, if one is malformed or repeats a code.
 */
using System.Globalization;

/// <summary>The atlas cell of each bracketed code, read once a run from a file of tab-separated fields.</summary>
internal static class EmojiTable
{
    private const string FilePath = "/Bundles/Emoji/emoji.txt";

    private static Dictionary<string, EmojiInfo>? m_s_emojiIndex;

    static EmojiTable() => FrameLoop.ShutDown += () => m_s_emojiIndex = null;

    /// <summary>Only the first call can fail; later ones answer the entries that were read before the fault.</summary>
    public static Dictionary<string, EmojiInfo> Get()
    {
        // The field is set before Read fills it, so a throw leaves the partial table in place and
        // the file is not retried.
        if (m_s_emojiIndex is null)
            Read(m_s_emojiIndex = []);
        return m_s_emojiIndex;
    }

    private static void Read(Dictionary<string, EmojiInfo> table)
    {
        UrlContent file = UrlReader.Read(Host.StreamingAssetsPath + FilePath);
        if (file.Error is { } error)
            throw new IOException(error);
        using var lines = new StreamReader(new MemoryStream(file.Bytes));
        // Skips the first line unparsed, which is why numbering starts at 2.
        lines.ReadLine();
        for (int number = 2; lines.ReadLine() is { } line; number++)
        {
            if (Parse(line) is not var (code, cell))
                throw new InvalidDataException($"{FilePath}:{number}: expected name, code, frames, x, y and size.");
            if (!table.TryAdd(code, cell))
                throw new InvalidDataException($"{FilePath}:{number}: {code} is listed twice.");
        }
    }

    /// <summary>
    /// Fields "a, [smile], 1, 0.5, 0.25, 0.125" give the key "[smile]", brackets included, and a
    /// cell at (0.5, 0.25) of size 0.125; a blank line gives null.
    /// </summary>
    private static (string Code, EmojiInfo Cell)? Parse(string line) =>
        line.Split('\t') is [_, var code, _, var x, var y, var size, ..]
        && (Number(x), Number(y), Number(size)) is ({ } left, { } bottom, { } edge)
            ? (code, new EmojiInfo(left, bottom, edge))
            : null;

    private static float? Number(string field) =>
        float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out float number) ? number : null;
}
