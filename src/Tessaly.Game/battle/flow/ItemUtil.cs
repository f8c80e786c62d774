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
            str?.Split('_') is not [var kind, var thing, ..]
            || thing.Split(':') is not [var id, var amounts, ..]
            || amounts.Split(',') is not [var count, var level, ..]
        )
            return null;
        return new Item((EnumItemType)Number(kind), Number(id), Number(count), Number(level), star: 0);

        int Number(string field) =>
            int.TryParse(field, CultureInfo.InvariantCulture, out int number)
                ? number
                : throw new FormatException($"\"{field}\" in the item string \"{str}\" is not an integer.");
    }

    /// <summary>The entries of a list column that are item strings.</summary>
    internal static List<Item> ParseAll(IEnumerable<string> entries) => [.. entries.Select(Parse).OfType<Item>()];
}
