/*
 * Checks the forward-only cursor that reads shipped tables by row index, by key and by combined
 * keys. The constructor ships one table of three rows to a fresh folder and opens a cursor on it.
 * A read call selects rows, and the column calls then take values from left to right, so the order
 * of calls inside the asserted tuples matters.
 */
using Vorn;

namespace Tessaly.Game.Tests;

public class SQLiteStaticReaderTests : StaticDataTest
{
    private readonly SQLiteStaticReader _cursor;

    public SQLiteStaticReaderTests()
    {
        Ship(
            "t",
            """
            create table t (id integer unique, `group` integer, note text);
            insert into t values (30, 1, null), (20, 3000000000, '12abc'), (10, 1, 'it''s')
            """
        );
        _cursor = SQLiteStaticReader.Create("DB/t.db");
    }

    [Fact]
    public void ColumnsComeInOrderAfterTheRowidAndRunOutIntoEmptyValues()
    {
        Assert.True(_cursor.ReadAtIndex("t", 0));
        // GetRow takes the rowid, which stands before the table's own columns, and answers -1 once
        // a column after it has been taken.
        Assert.Equal((1, 30, -1), (_cursor.GetRow(), _cursor.NextIntColumn(), _cursor.GetRow()));
        Assert.Equal((1.0, "", 0), (_cursor.NextDoubleColumn(), _cursor.NextTextColumn(), _cursor.NextIntColumn()));

        Assert.True(_cursor.ReadAtIndex("t", 1));
        Assert.Equal((2, 20), (_cursor.GetRow(), _cursor.NextIntColumn()));
        // 3000000000 needs the long getter, and the text '12abc' read as an integer gives its
        // leading 12.
        Assert.Equal((3000000000, 12), (_cursor.NextLongColumn(), _cursor.NextIntColumn()));
        Assert.False(_cursor.ReadAtIndex("t", 3));
    }

    [Fact]
    public void ARunByNumberIncludesItsEndAndARunByValuesHasNoRowid()
    {
        Assert.True(_cursor.PreReadAtIndex("t", 1, 1));
        // GetRow is not called here, so the first column is the rowid: indexes 1 and 2 have rowids
        // 2 and 3.
        Assert.Equal([2, 3], FirstColumns());

        _cursor.AddComboKey("group", "7");
        // A second value for the same column replaces the first, so group 1 is looked up and not
        // 7.
        _cursor.AddComboKey("group", "1");
        Assert.True(_cursor.ReadByComboKeyEnd("t"));
        Assert.Equal([30, 10], FirstColumns());
        // The read before used up the combined keys, which leaves this one nothing to look for.
        Assert.False(_cursor.ReadByComboKeyEnd("t"));
    }

    /// <summary>
    /// The odd names and values would each match a row if they were pasted in unescaped: they close
    /// a quote or a backtick early. The column "unknown" would equal its value if SQLite took the
    /// name for a string, as it can with double quotes.
    /// </summary>
    [Theory]
    [InlineData("t", "note", "it's", true)]
    [InlineData("t", "note", "' or ''='", false)]
    [InlineData("t", "unknown", "unknown", false)]
    [InlineData("t", "id` > 0 or `id", "0", false)]
    [InlineData("t` as `u", "id", "10", false)]
    public void NoNameOrValueChangesTheStatement(string table, string column, string value, bool found) =>
        Assert.Equal(found, _cursor.ReadByKey(table, column, value));

    [Theory]
    [InlineData("DB/t.db", "t", true, 3)]
    [InlineData("DB/t.db", "missing", true, 0)]
    [InlineData("DB/missing.db", "t", false, 0)]
    public void WhatIsMissingCountsAsEmpty(string file, string table, bool opens, int count)
    {
        var cursor = SQLiteStaticReader.Create(file);
        Assert.Equal((opens, count), (cursor.OpenTable(table), cursor.GetTableRowCount()));
        Assert.Equal(count > 0, cursor.ReadAtIndex(table, 0));
        Assert.Empty(TakeWarnings());
    }

    [Fact]
    public void ACursorOutlivesAnotherOnesCloseButNotAPause()
    {
        var other = SQLiteStaticReader.Create("DB/t.db");
        other.Close();
        Assert.False(other.ReadAtIndex("t", 0));
        Assert.True(_cursor.ReadAtIndex("t", 0));

        SQLite.PauseAll();
        Assert.False(_cursor.ReadAtIndex("t", 0));
    }

    private List<int> FirstColumns()
    {
        List<int> values = [];
        while (_cursor.ReadNextRow())
            values.Add(_cursor.NextIntColumn());
        return values;
    }
}
