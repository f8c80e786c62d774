using SQLitePCL;

namespace Vorn;

// The current statement. Without a file or a statement the answer is SQLITE_MISUSE, so no lost write looks successful.
public sealed partial class SQLite
{
    /// <summary>Compiles the first statement of the text in place of the current one.</summary>
    public int Prepare(string szSQL)
    {
        Finalized();
        if (m_sqlite is null)
            return SQLITE_MISUSE;

        int result = raw.sqlite3_prepare_v2(m_sqlite, szSQL, out m_stmt, out string remainder);
        if (result != SQLITE_OK && IsRepaired(result))
            result = Checked(raw.sqlite3_prepare_v2(m_sqlite, szSQL, out m_stmt, out remainder));
        if (m_stmt.IsInvalid)
            Finalized();
        WarnAbout(remainder);
        return result;
    }

    /// <summary>Runs every statement of the text and drops their rows.</summary>
    public int Excute(string szSQL)
    {
        if (m_sqlite is null)
            return SQLITE_MISUSE;

        int result = Checked(raw.sqlite3_exec(m_sqlite, szSQL, out string error));
        WarnAbout(error);
        return result;
    }

    public int Step() => m_stmt is null ? SQLITE_MISUSE : Checked(raw.sqlite3_step(m_stmt));

    public int ColumnCount() => m_stmt is null ? 0 : raw.sqlite3_column_count(m_stmt);

    public int ColumnInt(int index) => m_stmt is null ? 0 : raw.sqlite3_column_int(m_stmt, index);

    public long ColumnLong(int index) => m_stmt is null ? 0 : raw.sqlite3_column_int64(m_stmt, index);

    public double ColumnDouble(int index) => m_stmt is null ? 0 : raw.sqlite3_column_double(m_stmt, index);

    /// <summary>Null for a NULL cell.</summary>
    public string? ColumnText(int index) =>
        m_stmt is null ? null : raw.sqlite3_column_text(m_stmt, index).utf8_to_string();

    /// <summary>Ends the current statement.</summary>
    public void Finalized()
    {
        m_stmt?.Dispose();
        m_stmt = null;
    }

    /// <summary>Gives the current statement's parameters their values, in order.</summary>
    internal void Bind(params ReadOnlySpan<string> values)
    {
        for (int i = 0; i < values.Length; i++)
            raw.sqlite3_bind_text(m_stmt, i + 1, values[i]);
    }

    /// <summary>A table or column name as SQL. In double quotes an unknown column would pass for a text.</summary>
    internal static string Quote(string name) => $"`{name.Replace("`", "``", StringComparison.Ordinal)}`";

    private static void WarnAbout(string? problem)
    {
        if (!string.IsNullOrEmpty(problem))
            Logger.Warning($"SQLite Prepare failed {problem}");
    }
}
