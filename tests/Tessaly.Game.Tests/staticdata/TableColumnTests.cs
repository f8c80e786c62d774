/*
 * Compares the parsed table catalog with a separately written list embedded in the test assembly.
 * ReadColumnLists turns that list into one entry per column, such as "1 Hp:int", and the test
 * builds the same form from the catalog, so a wrong place, name or kind shows as a differing
 * entry. A change to a schema's columns therefore needs the same change in the list, and in the
 * total where the number changes.
 */
using System.Text.RegularExpressions;
using Tessaly.Dev;
using Tessaly.Generators.Tables;

namespace Tessaly.Game.Tests;

/// <summary>Holds the schema files to the column lists in TableColumns.txt, which are written out apart from them.</summary>
public partial class TableColumnTests
{
    /// <summary>
    /// Matches only lines that start with a table name and a colon. An indented line fails at its
    /// first space, which marks it as a continuation even though its words contain colons.
    /// </summary>
    [GeneratedRegex(@"^(?<table>[a-z0-9_]+):(?<columns>.*)$")]
    private static partial Regex TableLine { get; }

    [Fact]
    public void EveryTableHasItsColumnsAtTheirPlacesWithTheirNamesAndKinds()
    {
        var expected = ReadColumnLists();
        // Names are compared before columns, so a table missing on either side is reported as such
        // instead of failing the lookup by name below.
        Assert.Equal(
            expected.Keys.Order(StringComparer.Ordinal),
            TableCatalog.Tables.Keys.Order(StringComparer.Ordinal)
        );
        Assert.Equal(1768, expected.Values.Sum(columns => columns.Count));

        Assert.All(
            TableCatalog.Tables.Values,
            table =>
            {
                var columns = table.Columns.ToList();
                // The list leaves the id out and the reader adds its name and kind by itself, so
                // the whole column is checked here.
                Assert.Equal(Column.Id, columns[0]);
                Assert.Equal(
                    expected[table.Name],
                    columns.Select((column, n) => $"{n} {column.Property}:{Kind(column)}")
                );
            }
        );
    }

    [Fact]
    public void TheColumnsThatQueriesNameHaveTheirNamesInTheFiles()
    {
        Assert.Equal("function_type", TableCatalog.Tables["checkpoint"].Columns.ElementAt(2).Name);
        // Two columns share the property Type, so only their names in the file tell them apart.
        Assert.Equal(
            ["type", "type_list"],
            TableCatalog
                .Tables["pet_aid_attribute"]
                .Columns.Where(column => column.Property == "Type")
                .Select(column => column.Name)
        );
    }

    /// <summary>
    /// Gives the spelling that the list uses for a kind. A kind without one throws, so it cannot
    /// slip through the comparison.
    /// </summary>
    private static string Kind(Column column) =>
        column.Kind switch
        {
            ColumnKind.Int => "int",
            ColumnKind.Real => "real",
            ColumnKind.Text => "text",
            ColumnKind.Localised => "i18n",
            ColumnKind.IntList => "int[]",
            ColumnKind.TextList => "text[]",
            ColumnKind.LocalisedList => "i18n[]",
            _ => throw new ArgumentOutOfRangeException(nameof(column)),
        };

    // A table's line may go on in indented lines below it.
    private static Dictionary<string, List<string>> ReadColumnLists()
    {
        using var stream = typeof(TableColumnTests).Assembly.GetManifestResourceStream("TableColumns.txt")!;
        using var reader = new StreamReader(stream);
        Dictionary<string, List<string>> tables = [];
        List<string>? current = null;
        for (string? line = reader.ReadLine(); line is not null; line = reader.ReadLine())
        {
            if (line is "" || line.StartsWith("//", StringComparison.Ordinal))
                continue;
            string words = line;
            if (TableLine.Match(line) is { Success: true } head)
            {
                // Each table starts with its id at place 0. The line "a: Hp:int" thus gives "0
                // Id:int" and "1 Hp:int".
                current = tables[head.Groups["table"].Value] = ["0 Id:int"];
                words = head.Groups["columns"].Value;
            }
            foreach (string word in words.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                current!.Add($"{current.Count} {word}");
        }
        return tables;
    }
}
