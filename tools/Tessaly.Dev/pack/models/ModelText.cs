/*
 * Reads text in two passes. Parse first cuts each line into words and keeps a row with its
 * indentation and place, joining continuations to the row before. Block then consumes the queue of
 * rows recursively and nests them by indentation.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Tessaly.Dev;

/// <summary>Parses a description: a verb and its arguments to a line, nested by indentation.</summary>
internal static partial class ModelText
{
    /// <summary>Begins a line that carries on the arguments of the one before.</summary>
    private const string Continuation = "+";

    public static List<ModelLine> Parse(SourceFile file)
    {
        List<Row> rows = [];
        foreach (var (index, text) in Encoding.UTF8.GetString(file.Bytes).Split('\n').Index())
        {
            // The comment is cut off before words are matched, so // ends the line even inside
            // quotes. Quotes hold spaces together and are then dropped: name="a b" is the single
            // word name=a b.
            List<string> words = [.. Word().Matches(text.Split("//")[0]).Select(word => word.Value.Replace("\"", ""))];
            if (words is [Continuation, ..] && rows.Count > 0)
                rows[^1].Words.AddRange(words.Skip(1));
            else if (words.Count > 0)
                rows.Add(new Row(PlaceOf(file, index + 1), text.Length - text.TrimStart().Length, words));
        }
        return Block(new Queue<Row>(rows), outerIndent: -1);
    }

    /// <summary>
    /// Only letters belong to the name, so with $size as 4, $size2 becomes 42.
    /// </summary>
    [GeneratedRegex(@"\$[a-zA-Z]+")]
    public static partial Regex Parameter();

    [GeneratedRegex("""(?:[^\s"]|"[^"]*")+""")]
    private static partial Regex Word();

    private static ContentValue PlaceOf(SourceFile file, int line) =>
        new()
        {
            Kind = JsonValueKind.String,
            File = file.Origin,
            Line = line,
        };

    private static List<ModelLine> Block(Queue<Row> rows, int outerIndent)
    {
        List<ModelLine> lines = [];
        // A row that is not deeper is only peeked at, and so left for an outer call. With indents
        // 0, 4, 2, the last two rows both become children of the first.
        while (rows.TryPeek(out var row) && row.Indent > outerIndent)
        {
            rows.Dequeue();
            lines.Add(new ModelLine(row.Place, row.Words[0], [.. row.Words.Skip(1)], Block(rows, row.Indent)));
        }
        return lines;
    }

    private sealed record Row(ContentValue Place, int Indent, List<string> Words);
}
