/*
 * Runs the release that copies the package's files into the data folder at start, and the repair
 * of single tables when they are read. A test builds a package and a data folder, lets the update
 * center decide by comparing versions, and then starts the release. A release that copies reports
 * progress and a finish, with the completion event following half a second later; one with nothing
 * to copy completes within the call. Progress, finishes and completions are gathered in fields.
 * Tables are real SQLite files made by the sqlite3 shell, which must be installed.
 */
using Vorn;
using static UpdateEventDispatcher;

namespace Tessaly.Game.Tests;

public sealed class ReleaseTests : DataFolderTest
{
    private readonly List<int> _progress = [];
    private readonly List<Error?> _finishes = [];
    private int _completions;

    public ReleaseTests() => AddEvtListener(UpdateEvtEnum.kInitResComplete, () => _completions++);

    public override void Dispose()
    {
        // The dispatcher is static while each test has its own instance, so a listener left behind
        // would be called during later tests.
        UpdateEventDispatcher.ClearEventCallback((int)UpdateEvtEnum.kInitResComplete);
        base.Dispose();
    }

    [Fact]
    public void The_first_run_copies_what_the_package_has_and_completes_half_a_second_later()
    {
        string[] files = [.. Enumerable.Range(0, 200).Select(i => $"Default/{i % 3}/{i}.txt")];
        // The manifest lists all 200 files, but the package lacks the first. A listed file that is
        // absent is passed over without an error.
        PutZip(
            Host.DataPath,
            [("assets/meta.json", Manifest(3, files)), .. files[1..].Select(f => ("assets/" + f, f))]
        );

        Assert.Null(Release());

        // Progress is reported once per percent, which is every second file here: 2, 4 and so on
        // up to 200. The missing file counts as well, or the last value would fall short.
        Assert.Equal(Enumerable.Range(1, 100).Select(percent => percent * 2), _progress);
        Assert.All(files[1..], file => Assert.Equal(file, File.ReadAllText(Data + file)));
        Assert.Equal(3, ResManifest.Load(Data + "meta.json").AppVersionCode);
        // The manifest is in place already, but the completion waits for its half second.
        Assert.Equal(0, _completions);
        StepSeconds(0.6f);
        Assert.Equal(1, _completions);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_same_version_completes_at_once_and_keeps_updated_files(bool checkedAhead)
    {
        PutPackage();
        // The version matches the package while the hash does not. Only the version decides, so
        // the updated file is kept.
        Put(Data + "meta.json", Manifest(3, "Default/a=other"));
        Put(Data + "Default/a", "updated");
        if (checkedAhead)
            ReleaseCheck.Ahead(PathsUtil.AppContentPath);

        UpdateCenter.Instance.InitResManifest(PathsUtil.AppContentPath).StartRelease();

        // No frame is stepped before this, so the completion must come from within StartRelease.
        Assert.Equal((1, "updated"), (_completions, File.ReadAllText(Data + "Default/a")));
    }

    [Fact]
    public void A_check_made_ahead_serves_only_the_package_that_it_was_made_for()
    {
        PutPackage();
        Put(Data + "meta.json", Manifest(4, "Default/a=shipped"));
        // This check is made for the data folder, whose manifest says 4. Asking for the package
        // must not return it, so 3 is expected below.
        ReleaseCheck.Ahead(Data);

        var check = ReleaseCheck.Of(PathsUtil.AppContentPath);

        Assert.Equal((PathsUtil.AppContentPath, 3), (check.ContentPath, check.Package.AppVersionCode));
    }

    /// <summary>
    /// The package lists a text, a table and a file that it lacks; the data folder holds an edited text, a table of
    /// the same size that is another table or no database at all, and a manifest of its own.
    /// </summary>
    [Theory]
    [InlineData("another version", "shipped", "shipped table", true)]
    [InlineData("a torn manifest", "shipped", "shipped table", true)]
    [InlineData("the same version", "edited", "stale table", false)]
    [InlineData("the same version, another table", "edited", "shipped table", false)]
    [InlineData("the same version, no database", "edited", "shipped table", false)]
    [InlineData("the same version, an updated table", "edited", "updated table", false)]
    public void The_release_at_start_copies_all_on_another_version_and_else_repairs_only_a_table_that_fails(
        string dataFolder,
        string text,
        string table,
        bool isReleased
    )
    {
        byte[] shipped = Table("shipped table"),
            updated = Table("updated table");
        // In the last case the data folder's manifest lists the updated table, as after an update,
        // so the package's own hash no longer describes the file.
        string listedTable = dataFolder.EndsWith("an updated table") ? Md5(updated) : Md5(shipped);
        PutZip(
            Host.DataPath,
            [
                (
                    "assets/meta.json",
                    Bytes(Manifest(3, "Default/a=x", $"Default/DB/t.db={Md5(shipped)}", "Default/gone=y"))
                ),
                ("assets/Default/a", Bytes("shipped")),
                ("assets/Default/DB/t.db", shipped),
            ]
        );
        int version = dataFolder == "another version" ? 2 : 3;
        string released = Manifest(version, "Default/a=z", $"Default/DB/t.db={listedTable}", "Default/gone=y");
        // Twenty characters are not complete JSON. A manifest that cannot be read is treated like
        // another version, and everything is copied.
        Put(Data + "meta.json", dataFolder == "a torn manifest" ? released[..20] : released);
        Put(Data + "Default/a", "edited");
        // The second case blanks the 100 bytes of the SQLite header, so the file is no database.
        // The first is a sound database that lacks table t.
        byte[] held = dataFolder switch
        {
            "the same version, another table" => Table("another", tableName: "other"),
            "the same version, no database" => [.. shipped.Select((b, i) => i < 100 ? (byte)0 : b)],
            "the same version, an updated table" => updated,
            _ => Table("stale table"),
        };
        // Equal lengths make sure that a comparison of sizes cannot tell the tables apart.
        Assert.Equal(shipped.Length, held.Length);
        File.WriteAllBytes(Put(Data + "Default/DB/t.db"), held);

        var release = UpdateCenter.Instance.InitResManifest(PathsUtil.AppContentPath);
        release.progressDelegate = (current, _) => _progress.Add(current);
        release.finishDelegate = _finishes.Add;
        release.StartRelease();
        // A copying release ends with a finish, while the same version only completes, so either
        // one ends the wait.
        StepUntilBack(() => _finishes.Count > 0 || _completions > 0);

        Assert.Equal(isReleased, _progress.Count > 0);
        Assert.Equal(isReleased ? 3 : version, ResManifest.Load(Data + "meta.json").AppVersionCode);
        UpdateCenter.Instance.InitResManifest(PathsUtil.AppContentPath).StartRelease();
        // After a copy the first completion is still waiting for its half second, so only the
        // second start has counted. Otherwise both starts completed at once.
        Assert.Equal(isReleased ? 1 : 2, _completions);
        Assert.Equal(text, File.ReadAllText(Data + "Default/a"));
        Assert.False(File.Exists(Data + "Default/gone"));

        // What the table reads once it is asked for, and with it what its file holds.
        var reader = SQLiteStaticReader.Create("DB/t.db");
        // The first read triggers the repair. The stale table does not match its listed hash
        // either, but it can be read, so it is left alone.
        Assert.True(reader.ReadAtIndex("t", 0));
        (_, _) = (reader.GetRow(), reader.NextIntColumn());
        // The id column was consumed just before, so the next text column is the name.
        Assert.Equal(table, reader.NextTextColumn());
        reader.Close();
        Assert.Equal(
            table == "updated table" ? updated
                : table == "shipped table" ? shipped
                : held,
            File.ReadAllBytes(Data + "Default/DB/t.db")
        );
        // The two cases in which reading fails although the versions agree. Each gives one
        // warning, and Default/a stays edited, so nothing else was copied.
        bool isRepaired = dataFolder is "the same version, another table" or "the same version, no database";
        Assert.Equal(
            isRepaired ? ["Default/DB/t.db was damaged; it alone is copied again from the package"] : [],
            TakeWarnings().Where(warning => warning.Contains("t.db", StringComparison.Ordinal))
        );
    }

    [Fact]
    public void A_damaged_table_that_the_package_cannot_mend_is_named_once_and_left()
    {
        byte[] shipped = Table("shipped table");
        string older = Md5(Table("older"));
        // The package lists another hash for the table than the data folder does and has no entry
        // for it, so it offers nothing to mend with.
        PutZip(Host.DataPath, [("assets/meta.json", Bytes(Manifest(3, $"Default/DB/t.db={older}")))]);
        Put(Data + "meta.json", Manifest(3, $"Default/DB/t.db={Md5(shipped)}"));
        File.WriteAllBytes(Put(Data + "Default/DB/t.db"), Table("another", tableName: "other"));

        var reader = SQLiteStaticReader.Create("DB/t.db");
        Assert.False(reader.ReadAtIndex("t", 0));
        // The second read fails as well but adds no error, so the list below holds one pair of
        // messages and not two.
        Assert.False(reader.ReadAtIndex("t", 1));

        Assert.Equal(
            [
                "Default/DB/t.db is damaged, and the package holds no copy of the file that the manifest lists",
                "DB/t.db cannot be read: no such table: t",
            ],
            TakeErrors().Select(error => error.Split('\n')[0])
        );
        reader.Close();
    }

    [Theory]
    [InlineData("a folder in the file's place", ApkReader.CannotWrite)]
    [InlineData("a file in the folder's place", ApkReader.CopyFailed)]
    [InlineData("a damaged entry", ApkReader.CopyFailed)]
    [InlineData("a package that went away", ApkReader.CopyFailed)]
    public void A_failure_is_reported_once_and_leaves_the_release_to_be_done_again(string obstacle, int code)
    {
        PutPackage();
        // An older version forces a copying release, which then runs into the obstacle.
        Put(Data + "meta.json", Manifest(2));
        if (obstacle == "a damaged entry")
            Damage(Host.DataPath, "shipped");
        else if (obstacle != "a package that went away")
            Put(Data + (code == ApkReader.CannotWrite ? "Default/a/inner" : "Default"));

        var error = Release(obstacle == "a package that went away" ? () => File.Delete(Host.DataPath) : null);
        // A second is longer than the delay of the completion, so a zero count means that it was
        // never scheduled.
        StepSeconds(1);

        Assert.Equal((ErrorDomain.APK, code, 0), (error?.Domain, error?.Code, _completions));
        // The old manifest must be gone, so that the next start finds no matching version and
        // copies again.
        Assert.False(File.Exists(Data + "meta.json"));
    }

    private static byte[] Bytes(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    private static string Md5(byte[] content) =>
        Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(content));

    /// <summary>A table file made by the sqlite3 shell, with one row whose name is given.</summary>
    private byte[] Table(string name, string tableName = "t")
    {
        // A fresh name for each table, as "create table" would fail on a file that already has it.
        string path = $"{Root}/made/{Guid.NewGuid()}.db";
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var shell = System.Diagnostics.Process.Start(
            "sqlite3",
            [
                path,
                $"create table {tableName} (id integer primary key, name text); insert into {tableName} values (1, '{name}');",
            ]
        )!;
        shell.WaitForExit();
        Assert.Equal(0, shell.ExitCode);
        return File.ReadAllBytes(path);
    }

    private static void PutPackage() =>
        PutZip(Host.DataPath, ("assets/meta.json", Manifest(3, "Default/a")), ("assets/Default/a", "shipped"));

    /// <param name="meanwhile">Runs after the release was decided, before it starts.</param>
    private Error? Release(Action? meanwhile = null)
    {
        var release = UpdateCenter.Instance.InitResManifest(PathsUtil.AppContentPath);
        meanwhile?.Invoke();
        // The delegates are set before the start, since a release may report from within the call.
        release.progressDelegate = (current, _) => _progress.Add(current);
        release.finishDelegate = _finishes.Add;
        release.StartRelease();
        StepUntilBack(() => _finishes.Count > 0);
        return Assert.Single(_finishes);
    }
}
