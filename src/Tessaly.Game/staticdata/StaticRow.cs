using System.Collections.Immutable;
using System.Globalization;
using Vorn;

/// <summary>What every table row has. The columns after the id are generated from the schema files in tables/.</summary>
public abstract class StaticRow
{
    private const char Separator = '#';

    public int Id { get; private set; }

    /// <summary>The row's number, counted from 0; 0 too for a row found by a combined key.</summary>
    public int SelfIndex { get; set; }

    /// <summary>Fills the row from a cursor that stands on its first column.</summary>
    public virtual void Parse(SQLiteStaticReader reader) => Id = reader.NextIntColumn();

    /// <summary>An empty cell holds one empty text.</summary>
    private protected static ImmutableArray<string> SplitTexts(string cell) => [.. cell.Split(Separator)];

    /// <summary>An empty cell holds no numbers.</summary>
    private protected ImmutableArray<int> SplitInts(string cell) =>
        cell.Length == 0 ? [] : [.. cell.Split(Separator).Select(piece => ParseInt(piece, cell))];

    private protected static T At<T>(ImmutableArray<T> list, int index, T outside) =>
        index >= 0 && index < list.Length ? list[index] : outside;

    private int ParseInt(string piece, string cell) =>
        int.TryParse(piece, CultureInfo.InvariantCulture, out int number)
            ? number
            : throw new FormatException($"{GetType().Name} {Id}: \"{cell}\" is not a list of 32-bit integers.");
}
