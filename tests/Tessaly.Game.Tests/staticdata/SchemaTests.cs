/*
 * Checks the table schemas from both ends: that generated readers return what was written to each
 * column, and that the parser places faults on the right line. For each table in the catalog, one
 * row of samples is written as a database file, read back by the table's reader class and compared
 * column by column through reflection. The samples are chosen by column kind and position.
 */
using Tessaly.Dev;
using Tessaly.Generators.Tables;
using Vorn;

namespace Tessaly.Game.Tests;

public class SchemaTests : StaticDataTest
{
    [Fact]
    public void EveryColumnOfEveryTableComesBackThroughItsGetter()
    {
        var tables = TableCatalog.Tables.Values;
        Assert.Equal((171, 1768), (tables.Count(), tables.Sum(table => table.Columns.Count())));
        int widest = tables.Max(table => table.Columns.Count());
        // Localised samples refer to these keys by position, so there must be as many as the
        // widest table has columns, loaded before a row is read.
        LoadTexts(string.Join(',', Enumerable.Range(0, widest).Select(n => $"('key{n}', 'text{n}#more')")));

        Assert.All(
            tables,
            table =>
            {
                var samples = table.Columns.Select((column, n) => Sample(column.Kind, n)).ToList();
                object row = WriteAndRead(table, [.. samples.Select(sample => sample.Cell)]);
                Assert.Equal(samples.Select(sample => sample.Read), table.Columns.Select(column => Read(row, column)));
            }
        );
    }

    [Theory]
    [InlineData("int Hp", 0, "must follow")]
    [InlineData("table a\n long Hp", 1, "Expected")]
    [InlineData("table a\n int hp", 1, "'hp'")]
    [InlineData("table a : b", 0, "columns b")]
    [InlineData("table a // Note\n int Type\n\n int[] Type", 3, "already has a column 'type'")]
    public void AFaultInASchemaNamesItsLine(string schema, int line, string words)
    {
        var fault = Assert.Throws<SchemaException>(() => SchemaParser.Parse(schema));
        Assert.Equal(line, fault.Line);
        Assert.Contains(words, fault.Message, StringComparison.Ordinal);
    }

    // Every position has values of its own, so a shifted column shows.
    private static (object Cell, object? Read) Sample(ColumnKind kind, int n) =>
        kind switch
        {
            ColumnKind.Int => (n + 1, n + 1),
            ColumnKind.Real => (n + 3e9 + 0.5, n + 3e9 + 0.5),
            ColumnKind.Text => ($"key{n}", $"key{n}"),
            ColumnKind.Localised => ($"key{n}", $"text{n}#more"),
            ColumnKind.IntList => ($"{n}#-1", new object[] { n, -1 }),
            ColumnKind.TextList => ($"key{n}#2", new object[] { $"key{n}", "2" }),
            _ => ($"key{n}", new object[] { $"text{n}", "more" }),
        };

    private static object WriteAndRead(TableSchema table, object[] cells)
    {
        File.WriteAllBytes(FileOf(table.Name), DatabaseFile.OfTable(table, [cells]));
        dynamic reader = Activator.CreateInstance(typeof(StaticPool).Assembly.GetType(table.ReaderClass)!)!;
        reader.Parse();
        // The id is the column at position 0, whose integer sample is 0 + 1, hence key 1.
        return reader.GetByKey(1);
    }

    private static object? Read(object row, Column column)
    {
        var type = row.GetType();
        if (column.Kind is not (ColumnKind.IntList or ColumnKind.TextList or ColumnKind.LocalisedList))
            return type.GetProperty(column.Property)!.GetValue(row);

        int count = (int)type.GetMethod($"Get{column.Property}Count")!.Invoke(row, [])!;
        // The parameter type matters: for a list column whose property is Type it tells
        // GetType(int) from object's own GetType().
        var element = type.GetMethod($"Get{column.Property}", [typeof(int)])!;
        return Enumerable.Range(0, count).Select(index => element.Invoke(row, [index])).ToArray();
    }
}
