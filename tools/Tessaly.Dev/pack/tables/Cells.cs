/*
 * Checks authored JSON values against a column's kind and converts them to what a table stores: an
 * int, a double or a string, with lists joined into one string. From picks the rule by kind, and
 * the small readers return null for a bad value so that From can throw with the place. Kinds
 * without a rule of their own are text keys, which must be empty or known to the text store.
 */
using System.Globalization;
using System.Text.Json;
using Tessaly.Generators.Tables;

namespace Tessaly.Dev;

/// <summary>Turns the values that authors write into the cells that a table file stores.</summary>
internal static class Cells
{
    private const char Separator = '#';

    /// <summary>
    /// A column without a default gets 0 or an empty text. A malformed number throws from Parse,
    /// not as a ContentException.
    /// </summary>
    public static object DefaultOf(Column column) =>
        column.Kind switch
        {
            ColumnKind.Int => int.Parse(column.Default ?? "0", CultureInfo.InvariantCulture),
            ColumnKind.Real => double.Parse(column.Default ?? "0", CultureInfo.InvariantCulture),
            _ => column.Default ?? "",
        };

    /// <exception cref="ContentException">The value does not suit the column.</exception>
    public static object From(ContentValue value, ColumnKind kind, TextStore texts) =>
        kind switch
        {
            ColumnKind.Int => Integer(value) ?? throw value.Expected("a 32-bit integer"),
            ColumnKind.Real => Real(value) ?? throw value.Expected("a number"),
            ColumnKind.Text => Text(value) ?? throw value.Expected("a text"),
            ColumnKind.IntList => Join(value, "32-bit integers", element => Integer(element) is not null),
            ColumnKind.TextList => Join(value, $"numbers or texts without '{Separator}'", IsListText),
            _ => Text(value) is { } key && (key == "" || texts.Has(key))
                ? key
                : throw value.Expected($"a key from {texts.Folder}"),
        };

    /// <summary>
    /// Parses the number as written, so 1.5, 1e3 and 2147483648 give null, as does a quoted "5".
    /// </summary>
    private static int? Integer(ContentValue value) =>
        value.Kind == JsonValueKind.Number && int.TryParse(value.Text, CultureInfo.InvariantCulture, out int number)
            ? number
            : null;

    private static double? Real(ContentValue value) =>
        value.Kind == JsonValueKind.Number ? double.Parse(value.Text, CultureInfo.InvariantCulture) : null;

    private static string? Text(ContentValue value) => value.Kind == JsonValueKind.String ? value.Text : null;

    /// <summary>
    /// A text holding the separator would read back as two elements.
    /// </summary>
    private static bool IsListText(ContentValue element) =>
        element.Kind is JsonValueKind.Number or JsonValueKind.String && !element.Text.Contains(Separator);

    /// <summary>
    /// A lone value counts as a list of one, and an empty list passes and gives an empty text. [1,
    /// 2, 3] becomes 1#2#3, each number spelt as the author wrote it.
    /// </summary>
    private static string Join(ContentValue list, string elements, Func<ContentValue, bool> suits) =>
        list.OneOrMany.All(suits)
            ? string.Join(Separator, list.OneOrMany.Select(element => element.Text))
            : throw list.Fault($"\"{list.Key}\" needs an array of {elements}.");
}
