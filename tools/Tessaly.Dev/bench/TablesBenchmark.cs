/*
 * Times the table reader against a plain dictionary and against a hand-written query, on a
 * temporary database of generated rows. Run writes the file and puts its folder first on the
 * search path, then measures repeated lookups in the pooled table and, after that, sparse reads
 * through new tables. The timed loops add what they read to one shared checksum, so each read has
 * a use.
 */
using System.Globalization;
using SQLitePCL;
using Tessaly.Generators.Tables;
using Vorn;

namespace Tessaly.Dev;

/// <summary>What a table reader adds to a dictionary lookup, and to reading a row from SQLite by hand.</summary>
internal sealed class TablesBenchmark : Benchmark
{
    private const int RowCount = 10_000;
    private const int ColdRowCount = 1_000;

    private readonly TableSchema _schema = TableCatalog.Tables["monster_edit"];
    private int _checksum;

    public override string Group => "tables";

    public override IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("tessaly-bench");
        try
        {
            string file = Path.Combine(folder.CreateSubdirectory("DB").FullName, $"{_schema.Name}.db");
            File.WriteAllBytes(file, DatabaseFile.OfTable(_schema, Enumerable.Range(1, RowCount).Select(SampleRow)));
            FileUtils.Instance.AddSearchPath($"{folder.FullName}/", front: true);
            // The spread runs the Cached iterator to its end here. Returned lazily, it would start
            // only after the finally block had deleted the database.
            return [.. Cached(), ("cold_ratio", ColdRatio(file))];
        }
        finally
        {
            // Connections close before the folder goes, since Windows refuses to delete a file
            // that is still open.
            SQLite.CloseAll();
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Row 7 holds the number 7 in its Int columns and the text "7#1" in the others.
    /// </summary>
    private object[] SampleRow(int id) =>
        [.. _schema.Columns.Select(column => column.Kind == ColumnKind.Int ? id : (object)$"{id}#1")];

    private IEnumerable<(string, double)> Cached()
    {
        var table = StaticPool.Get<MonsterEditStatic>();
        // Filling the dictionary fetches each row through the table once, before any timing, so
        // the two loops below differ in the lookup and not in a first read.
        var plain = Enumerable.Range(1, RowCount).ToDictionary(id => id, table.GetByKey);

        yield return ("cached_ratio", Ratio(FromTable, FromDictionary, rounds: 2000));
        yield return ("cached_bytes", BytesPerCall(FromTable));

        void FromTable()
        {
            for (int id = 1; id <= RowCount; id++)
                _checksum += table.GetByKey(id)!.Hp;
        }

        void FromDictionary()
        {
            for (int id = 1; id <= RowCount; id++)
                _checksum += plain[id]!.Hp;
        }
    }

    private double ColdRatio(string file)
    {
        // The leading false stands for the rowid, which the query selects ahead of the table's own
        // columns; without it each flag would apply to the wrong column.
        bool[] isText = [false, .. _schema.Columns.Select(column => column.Kind != ColumnKind.Int)];
        raw.sqlite3_open_v2(file, out var database, SQLite.SQLITE_OPEN_READONLY, null);
        using (database)
            return Ratio(FromFreshTable, () => EachColdId(id => ReadByHand(database, id, isText)));
    }

    private void FromFreshTable()
    {
        // A new table on each call, rather than the pooled one that Cached has already read
        // through.
        var table = new MonsterEditStatic();
        table.Parse();
        EachColdId(id => _checksum += table.GetByKey(id)!.Hp);
    }

    private void ReadByHand(sqlite3 database, int id, bool[] isText)
    {
        raw.sqlite3_prepare_v2(database, "select rowid, * from monster_edit where id = ?", out var query);
        using (query)
        {
            // SQLite counts parameters from 1 but result columns from 0, hence the loop below
            // starting at 0.
            raw.sqlite3_bind_text(query, 1, id.ToString(CultureInfo.InvariantCulture));
            raw.sqlite3_step(query);
            for (int i = 0; i < isText.Length; i++)
            {
                _checksum += isText[i]
                    ? raw.sqlite3_column_text(query, i).utf8_to_string().Length
                    : raw.sqlite3_column_int(query, i);
            }
        }
    }

    private static void EachColdId(Action<int> read)
    {
        // Steps by 10, so the ids are 1, 11, 21 and so on up to 9991: a thousand reads spread over
        // the whole table.
        for (int id = 1; id <= RowCount; id += RowCount / ColdRowCount)
            read(id);
    }
}
