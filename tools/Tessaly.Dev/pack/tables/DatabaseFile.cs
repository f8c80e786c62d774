using System.Runtime.InteropServices;
using SQLitePCL;
using Tessaly.Generators.Tables;
using Vorn;

namespace Tessaly.Dev;

/// <summary>Makes the bytes of a SQLite file that holds one table. Equal rows give equal bytes.</summary>
internal static class DatabaseFile
{
    // Most tables are tiny, and even an empty one takes three pages.
    private const int PageSize = 1024;

    static DatabaseFile() => Batteries_V2.Init();

    /// <summary>A game table. Each row has an int, a double or a string for every column.</summary>
    public static byte[] OfTable(TableSchema table, IEnumerable<object[]> rows) =>
        Write(table.Name, [.. table.Columns.Select(Declare)], rows);

    /// <summary>A string store: one column of keys and one of texts.</summary>
    public static byte[] OfTexts(string table, string keyColumn, string textColumn, IEnumerable<object[]> rows) =>
        Write(table, [$"{SQLite.Quote(keyColumn)} TEXT", $"{SQLite.Quote(textColumn)} TEXT"], rows);

    // As a primary key the id would become the rowid, which must go on numbering the rows.
    private static string Declare(Column column) =>
        SQLite.Quote(column.Name)
        + column.Kind switch
        {
            ColumnKind.Int => column == Column.Id ? " INTEGER UNIQUE" : " INTEGER",
            ColumnKind.Real => " REAL",
            _ => " TEXT",
        };

    private static byte[] Write(string table, string[] columns, IEnumerable<object[]> rows)
    {
        string name = SQLite.Quote(table);
        raw.sqlite3_open(":memory:", out var database);
        using (database)
        {
            string create = $"pragma page_size = {PageSize}; create table {name} ({string.Join(", ", columns)})";
            Check(database, raw.sqlite3_exec(database, create));
            Insert(database, $"insert into {name} values ({string.Join(", ", columns.Select(_ => "?"))})", rows);
            return Serialize(database);
        }
    }

    private static void Insert(sqlite3 database, string sql, IEnumerable<object[]> rows)
    {
        Check(database, raw.sqlite3_prepare_v2(database, sql, out var insert));
        using (insert)
        {
            foreach (object[] row in rows)
            {
                for (int i = 0; i < row.Length; i++)
                    Check(database, Bind(insert, i + 1, row[i]));
                Check(database, raw.sqlite3_step(insert));
                raw.sqlite3_reset(insert);
            }
        }
    }

    private static int Bind(sqlite3_stmt statement, int parameter, object cell) =>
        cell switch
        {
            int number => raw.sqlite3_bind_int(statement, parameter, number),
            double real => raw.sqlite3_bind_double(statement, parameter, real),
            _ => raw.sqlite3_bind_text(statement, parameter, (string)cell),
        };

    private static byte[] Serialize(sqlite3 database)
    {
        nint image = raw.sqlite3_serialize(database, "main", out long size, 0);
        byte[] bytes = new byte[size];
        Marshal.Copy(image, bytes, 0, bytes.Length);
        raw.sqlite3_free(image);
        return bytes;
    }

    private static void Check(sqlite3 database, int result)
    {
        if (result is not (SQLite.SQLITE_OK or SQLite.SQLITE_DONE))
            throw new InvalidOperationException(raw.sqlite3_errmsg(database).utf8_to_string());
    }
}
