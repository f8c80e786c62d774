using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Vorn;

/// <summary>
/// A cursor over a shipped file: it finds a row, then hands out its columns one after the other. Row number i is the
/// row with rowid i + 1. The cursors of one file share one statement, so a query ends any other cursor's run.
/// </summary>
[LuaVisible]
public sealed class SQLiteStaticReader
{
    private readonly Dictionary<string, string> m_comboKey = [];
    private SQLite? m_sqlite;
    private int m_columnIndex;
    private int m_columnCount;
    private string m_curTableName = "";

    [MemberNotNullWhen(true, nameof(m_sqlite))]
    private bool HasColumn => m_sqlite is not null && m_columnIndex < m_columnCount;

    /// <summary>Always gives a cursor. Without the file it answers false, 0 and the empty text.</summary>
    public static SQLiteStaticReader Create(string pathOrName) => new() { m_sqlite = SQLite.Create(pathOrName) };

    public bool Init(string pathOrName) => (m_sqlite = SQLite.Create(pathOrName)) is not null;

    /// <summary>Closes the file. This cursor stays closed; the file's other cursors reopen it when they need it.</summary>
    public void Close()
    {
        m_sqlite?.Close();
        m_sqlite = null;
    }

    /// <summary>Names the table for <see cref="GetTableRowCount"/>; whether it exists is not checked.</summary>
    public bool OpenTable(string tableName)
    {
        if (!Connect())
            return false;

        m_sqlite.Finalized();
        m_columnCount = 0;
        m_curTableName = tableName;
        return true;
    }

    public int GetTableRowCount() =>
        Query($"select count(*) from {SQLite.Quote(m_curTableName)}") && ReadNextRow() ? m_sqlite.ColumnInt(0) : 0;

    /// <summary>Finds a row by number. Its first column is the rowid: see <see cref="GetRow"/>.</summary>
    public bool ReadAtIndex(string tableName, int index) =>
        Query(WithRowid(tableName, "rowid = ?"), Rowid(index)) && ReadNextRow();

    /// <summary>Prepares rows index to index + num, both included, for <see cref="ReadNextRow"/>.</summary>
    public bool PreReadAtIndex(string tableName, int index, int num) =>
        Query(WithRowid(tableName, "rowid between ? and ?"), Rowid(index), Rowid((long)index + num));

    /// <summary>Finds the first row with this value. Its first column is the rowid.</summary>
    public bool ReadByKey(string tableName, string keyName, string keyValue) =>
        Query(WithRowid(tableName, Matches(keyName)), keyValue) && ReadNextRow();

    /// <summary>Prepares the rows that have all these values for <see cref="ReadNextRow"/>, with no rowid column.</summary>
    public bool ReadByComboKey(string tableName, Dictionary<string, string> comboKey)
    {
        string conditions = string.Join(" and ", comboKey.Keys.Select(Matches));
        return Query(
            $"select * from {SQLite.Quote(tableName)} where {conditions} order by rowid",
            [.. comboKey.Values]
        );
    }

    public void AddComboKey(string key, string value) => m_comboKey[key] = value;

    /// <summary><see cref="ReadByComboKey"/> with the pairs added so far, which it uses up.</summary>
    public bool ReadByComboKeyEnd(string tableName)
    {
        bool prepared = ReadByComboKey(tableName, m_comboKey);
        m_comboKey.Clear();
        return prepared;
    }

    public bool ReadNextRow()
    {
        m_columnIndex = 0;
        return m_sqlite?.Step() == SQLite.SQLITE_ROW;
    }

    /// <summary>The rowid that leads the row, or -1 once a column has been read.</summary>
    public int GetRow() => m_columnIndex == 0 ? NextIntColumn() : -1;

    public int NextIntColumn() => HasColumn ? m_sqlite.ColumnInt(m_columnIndex++) : 0;

    public long NextLongColumn() => HasColumn ? m_sqlite.ColumnLong(m_columnIndex++) : 0;

    public double NextDoubleColumn() => HasColumn ? m_sqlite.ColumnDouble(m_columnIndex++) : 0;

    public string NextTextColumn() => HasColumn ? m_sqlite.ColumnText(m_columnIndex++) ?? "" : "";

    public int ColumnCount() => m_sqlite?.ColumnCount() ?? 0;

    private static string WithRowid(string tableName, string condition) =>
        $"select rowid, * from {SQLite.Quote(tableName)} where {condition}";

    private static string Matches(string columnName) => $"{SQLite.Quote(columnName)} = ?";

    private static string Rowid(long index) => (index + 1).ToString(CultureInfo.InvariantCulture);

    [MemberNotNullWhen(true, nameof(m_sqlite))]
    private bool Query(string sql, params ReadOnlySpan<string> values)
    {
        if (!Connect() || m_sqlite.Prepare(sql) != SQLite.SQLITE_OK)
            return false;

        m_sqlite.Bind(values);
        m_columnIndex = 0;
        m_columnCount = m_sqlite.ColumnCount();
        return true;
    }

    // Another cursor may have closed the shared connection.
    [MemberNotNullWhen(true, nameof(m_sqlite))]
    private bool Connect()
    {
        if (m_sqlite is { IsRetired: true })
            m_sqlite = SQLite.Create(m_sqlite.Name) ?? m_sqlite;
        return m_sqlite is not null;
    }
}
