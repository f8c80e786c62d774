/*
 * Checks the life of SQLite connections and what they report. Create shares one read-only
 * connection per shipped name, while InitAtWritablePath opens a private writable one; PauseAll,
 * ResumAll and CloseAll act across connections. Tests replace, cut or delete the file behind a
 * connection and then compare result codes with the logged warnings and errors, so both the number
 * and the order of messages count.
 */
using Vorn;

namespace Tessaly.Game.Tests;

public class SQLiteTests : StaticDataTest
{
    private const string Name = "DB/t.db";

    [Fact]
    public void AShippedFileIsSharedReadOnlyUntilItIsClosedOrForgotten()
    {
        ShipValue(1);
        var first = SQLite.Create(Name)!;
        Assert.Same(first, SQLite.Create(Name));
        Assert.Equal(SQLite.SQLITE_READONLY, first.Excute("delete from t"));

        // This only forgets the shared entry: the next Create opens anew, while the first
        // connection stays open and still reads 1.
        SQLite.RemoveSingleDB(Name);
        var second = SQLite.Create(Name)!;
        Assert.NotSame(first, second);
        Assert.Equal(1, Value(first));

        second.Close();
        // Closing a connection also ends its sharing, otherwise Create would hand out the closed
        // one.
        Assert.NotSame(second, SQLite.Create(Name));
        SQLite.CloseAll();
        // CloseAll reaches the first connection too, although its name was forgotten long before.
        Assert.Equal(SQLite.SQLITE_MISUSE, first.Prepare("select 1"));
    }

    [Fact]
    public void AMissingFileFailsInSilenceAndADamagedOneIsNamedAtItsFirstStatement()
    {
        File.WriteAllText(FileOf("t"), new string('x', 4096));
        Assert.Null(SQLite.Create("DB/missing.db"));
        Assert.Null(SQLite.Create("no_known_suffix"));
        Assert.False(new SQLite().InitAtWritablePath("no/such/folder.db"));
        // Creating succeeds because SQLite reads nothing of a file until its first statement.
        var damaged = SQLite.Create(Name)!;
        Assert.Equal(SQLite.SQLITE_NOTADB, damaged.Prepare("select * from t"));
        // The second failure returns the same code but adds no second error to the log.
        Assert.Equal(SQLite.SQLITE_NOTADB, damaged.Prepare("select * from t"));
        Assert.Empty(TakeWarnings());
        Assert.Equal(["DB/t.db cannot be read: file is not a database"], TakeErrors());
    }

    // However far a file was cut short, reading its table names the file, instead of passing for an empty table.
    [Theory]
    [InlineData(0)]
    [InlineData(60)]
    [InlineData(4096)]
    [InlineData(-1)]
    public void ATableFileCutShortAnywhereIsNamedWhenItsTableIsRead(int length)
    {
        Ship(
            "t",
            "create table t (v text); with n(i) as (select 1 union all select i + 1 from n where i < 2000) "
                + "insert into t select printf('%0200d', i) from n"
        );
        // OpenWrite keeps the existing content, so SetLength alone decides what is left. 60 bytes
        // are less than SQLite's 100-byte header, and -1 stands for half the file. At length 0
        // SQLite itself would see a valid empty database, yet the file has to be named all the
        // same.
        using (var file = File.OpenWrite(FileOf("t")))
            file.SetLength(length < 0 ? file.Length / 2 : length);

        var cut = SQLite.Create(Name)!;
        // The damage may show when preparing or only at a later row, so the table is read until
        // something other than a row comes back.
        if (cut.Prepare("select v from t") == SQLite.SQLITE_OK)
            while (cut.Step() == SQLite.SQLITE_ROW) { }

        Assert.Contains(TakeErrors(), error => error.StartsWith("DB/t.db cannot be read: ", StringComparison.Ordinal));
    }

    // The data folder's manifest vouches for the released files; one that no longer matches it, and that the package
    // cannot give back, is named and left, and the manifest stays.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFileCutShortIsNamedAndLeftWhenThePackageCannotGiveItBack(bool isAsReleased)
    {
        Ship(
            "t",
            "create table t (v text); with n(i) as (select 1 union all select i + 1 from n where i < 2000) "
                + "insert into t select printf('%0200d', i) from n"
        );
        string path = FileOf("t");
        using (var file = File.OpenWrite(path))
            file.SetLength(file.Length / 2);
        // The hash of the cut file makes the manifest agree with it, so only SQLite notices the
        // damage. Any other hash makes the manifest disagree as well.
        string hash = isAsReleased ? Tessaly.Util.Md5file(path) : "another";
        string manifest = PathsUtil.DataPath + "meta.json";
        File.WriteAllText(
            manifest,
            $$"""{ "version": 1, "files": { "Default/DB/t.db": { "hash": "{{hash}}", "size": "1" } } }"""
        );

        var cut = SQLite.Create(Name)!;
        Assert.Equal(SQLite.SQLITE_CORRUPT, cut.Prepare("select count(*), max(v) from t"));
        Assert.Equal(SQLite.SQLITE_CORRUPT, cut.Prepare("select count(*), max(v) from t"));

        string[] expected = ["DB/t.db cannot be read: database disk image is malformed"];
        // With a hash that differs, the manifest's complaint comes before SQLite's. Two failed
        // statements still give each message once.
        if (!isAsReleased)
            expected =
            [
                "Default/DB/t.db is damaged, and the package holds no copy of the file that the manifest lists",
                .. expected,
            ];
        Assert.Equal(expected, TakeErrors());
        Assert.True(File.Exists(manifest));
    }

    [Fact]
    public void ResumingReadsTheReplacedFileAndLeavesWritableOnesClosed()
    {
        ShipValue(1);
        var shipped = SQLite.Create(Name)!;
        var save = new SQLite();
        Assert.True(save.InitAtWritablePath("save.db"));
        Assert.Equal(1, Value(shipped));

        // The file is replaced between pausing and resuming, so the same connection object reads 1
        // before and 2 after.
        SQLite.PauseAll();
        ShipValue(2);
        SQLite.ResumAll();

        Assert.Equal(2, Value(shipped));
        // A writable connection is not reopened by ResumAll. Its calls answer SQLITE_MISUSE until
        // it is initialised again, and the table can then be created because the first attempt
        // never ran.
        Assert.All(
            [save.Excute("create table t (v)"), save.Prepare("select 1"), save.Step()],
            result => Assert.Equal(SQLite.SQLITE_MISUSE, result)
        );
        Assert.True(save.InitAtWritablePath("save.db"));
        Assert.Equal(SQLite.SQLITE_OK, save.Excute("create table t (v)"));
    }

    [Fact]
    public void AFileThatWentWhilePausedIsReported()
    {
        ShipValue(1);
        SQLite.Create(Name);
        SQLite.PauseAll();
        File.Delete(FileOf("t"));
        SQLite.ResumAll();
        // Nobody asks the connection for anything after the pause: resuming alone gives both
        // messages.
        Assert.Equal(["SQLite can not open DB/t.db"], TakeWarnings());
        Assert.Equal(["DB/t.db cannot be read: unable to open database file"], TakeErrors());
    }

    [Fact]
    public void StatementsKeepWideValuesAndReportWhatWasNotRun()
    {
        var save = new SQLite();
        save.InitAtWritablePath("save.db");
        // 9007199254740993 is 2^53 + 1, which a double cannot hold, so a detour through one would
        // show. The second statement is not run: Prepare still succeeds and warns with the
        // leftover text. The wide characters before it would shift that text if bytes were counted
        // as characters.
        Assert.Equal(SQLite.SQLITE_OK, save.Prepare("select 9007199254740993, '勇者', null, 2.5;select '二'"));
        Assert.Equal(SQLite.SQLITE_ROW, save.Step());
        Assert.Equal(
            (4, 9007199254740993, "勇者", null, 2.5),
            (save.ColumnCount(), save.ColumnLong(0), save.ColumnText(1), save.ColumnText(2), save.ColumnDouble(3))
        );

        // Empty text prepares without error but leaves no statement, so stepping is misuse and
        // columns read as 0 and null.
        Assert.Equal(SQLite.SQLITE_OK, save.Prepare(""));
        Assert.Equal((SQLite.SQLITE_MISUSE, 0, null), (save.Step(), save.ColumnInt(0), save.ColumnText(1)));
        Assert.Equal(SQLite.SQLITE_ERROR, save.Excute("drop table gone"));
        Assert.Equal(
            ["SQLite Prepare failed select '二'", "SQLite Prepare failed no such table: gone"],
            TakeWarnings()
        );
    }

    private static void ShipValue(int value) => Ship("t", $"create table t as select {value} as v");

    /// <summary>
    /// Ignores the result codes. The shipped values are 1 and 2, so the 0 that ColumnInt gives
    /// without a statement cannot pass for either.
    /// </summary>
    private static int Value(SQLite connection)
    {
        connection.Prepare("select v from t");
        connection.Step();
        return connection.ColumnInt(0);
    }
}
