using System.Globalization;

/// <summary>Reads item strings: "2_1001:1,5" is kind 2, id 1001, count 1, level 5.</summary>
[LuaVisible]
public sealed class ItemUtil
{
    /// <returns>None when a separator is missing. Whatever follows further separators is ignored.</returns>
    /// <exception cref="FormatException">A field is not an integer.</exception>
    public static Item? Parse(string? str)
    {
        if (
            !TwoFields(str, '_', out var kind, out var thing)
            || !TwoFields(thing, ':', out var id, out var amounts)
            || !TwoFields(amounts, ',', out var count, out var level)
        )
            return null;
        return new Item((EnumItemType)Number(kind), Number(id), Number(count), Number(level), star: 0);

        int Number(ReadOnlySpan<char> field) =>
            int.TryParse(field, CultureInfo.InvariantCulture, out int number)
                ? number
                : throw new FormatException($"\"{field}\" in the item string \"{str}\" is not an integer.");
    }

    // The first two fields, read in place: an item is parsed at every cast that summons it.
    private static bool TwoFields(
        ReadOnlySpan<char> text,
        char separator,
        out ReadOnlySpan<char> first,
        out ReadOnlySpan<char> second
    )
    {
        int cut = text.IndexOf(separator);
        first = cut < 0 ? default : text[..cut];
        second = cut < 0 ? default : text[(cut + 1)..];
        int end = second.IndexOf(separator);
        if (end >= 0)
            second = second[..end];
        return cut >= 0;
    }

    /// <summary>The entries of a list column that are item strings.</summary>
    internal static List<Item> ParseAll(IEnumerable<string> entries) => [.. entries.Select(Parse).OfType<Item>()];
}
