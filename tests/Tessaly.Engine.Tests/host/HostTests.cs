/*
 * Exercises what ties the engine to its machine: saved preferences, URL reading, worker threads,
 * log files, locale names and JSON records. The constructor points Host.PersistentDataPath at a
 * temporary folder and Dispose points it back, so preferences and logs land there. Changing that
 * path also makes Preferences read from disk again, which the tests use to tell stored values from
 * remembered ones. Errors that a test provokes are taken with TakeErrors and checked.
 */
using System.IO.Compression;

namespace Tessaly.Engine.Tests;

public sealed class HostTests : EngineTest
{
    private readonly TempFolder _folder = new();
    private readonly string _usualFolder = Host.PersistentDataPath;

    public HostTests() => Host.PersistentDataPath = _folder["data"];

    public override void Dispose()
    {
        // Saving comes before the path is put back, so that unsaved test values go to the
        // temporary folder and not to the usual one.
        Preferences.Save();
        Host.PersistentDataPath = _usualFolder;
        _folder.Dispose();
        base.Dispose();
    }

    [Fact]
    public void PreferencesKeepTheirValuesAndKindsOnDisk()
    {
        Preferences.SetInt("level", 7);
        Preferences.SetFloat("volume", 0.1f);
        Preferences.SetString("name", "勇者 \"1\"");
        Preferences.SetInt("gone", 1);
        Preferences.DeleteKey("gone");
        Preferences.Save();
        // The second argument sets the new path before the folder moves there, so the reads below
        // must come from the moved file.
        Directory.Move(_folder["data"], Host.PersistentDataPath = _folder["moved"]);

        Assert.Equal(
            (7, 0.1f, "勇者 \"1\""),
            (Preferences.GetInt("level"), Preferences.GetFloat("volume"), Preferences.GetString("name"))
        );
        // A value of another kind counts as absent: level is an int, so the string fallback comes
        // back.
        Assert.Equal("none", Preferences.GetString("level", "none"));
        Assert.False(Preferences.HasKey("gone"));
    }

    [Fact]
    public void ASaveReplacesThePreferenceFileInOneStepAndAKilledSavesDraftIsIgnored()
    {
        Preferences.SetInt("level", 1);
        Preferences.Save();
        _folder.Write("data/preferences.json.0123.tmp", "{\"level\":{\"int\":\"9");
        using (var reader = File.OpenRead(_folder["data/preferences.json"]))
        {
            Preferences.SetInt("level", 2);
            Preferences.Save();
            // Whoever had the old file open still reads all of it: the new one took its place, not its bytes.
            Assert.Equal("""{"level":{"int":"1"}}""", new StreamReader(reader).ReadToEnd());
        }

        // Leaving for a folder without the file and then returning drops the value in memory, so
        // the 2 must come from disk.
        Host.PersistentDataPath = _folder["elsewhere"];
        Assert.False(Preferences.HasKey("level"));
        Host.PersistentDataPath = _folder["data"];
        Assert.Equal(2, Preferences.GetInt("level"));
    }

    [Theory]
    [InlineData("{\"a\":{\"int\":\"1")]
    [InlineData("{\"a\":{\"int\":\"x\"}}")]
    [InlineData("[]")]
    public void DamagedPreferencesAreReportedAndTheGameGoesOn(string text)
    {
        var path = _folder.Write("data/preferences.json", text);
        Assert.Equal(5, Preferences.GetInt("a", 5));
        Assert.Contains(path, Assert.Single(TakeErrors()));
    }

    /// <summary>
    /// Neither %20 nor # is decoded, since both stand in the file's real name. Doubled slashes are
    /// accepted, but the case of an archive entry's name counts, and a jar address whose file is no
    /// archive gives an error.
    /// </summary>
    [Theory]
    [InlineData("file://{0}/a %20#.txt", "loose")]
    [InlineData("file:///{0}//a %20#.txt", "loose")]
    [InlineData("{0}/a %20#.txt", "loose")]
    [InlineData("jar:file://{0}/p.zip!/assets//B.txt", "packed")]
    [InlineData("jar:file://{0}/p.zip!/assets/b.txt", null)]
    [InlineData("jar:file://{0}/a %20#.txt!/assets/B.txt", null)]
    [InlineData("file://{0}/missing", null)]
    [InlineData("", null)]
    public void UrlsAreReadLiterally(string pattern, string? expected)
    {
        // The byte order mark at the start must be gone from the text that is read.
        _folder.Write("a %20#.txt", "\uFEFFloose");
        _folder.Write("zip/assets/B.txt", "packed");
        ZipFile.CreateFromDirectory(_folder["zip"], _folder["p.zip"]);

        var content = UrlReader.Read(pattern.Replace("{0}", _folder.Root));
        Assert.Equal(expected, content.Error is null ? content.Text : null);
    }

    [Fact]
    public void FourJobsRunAtOnceAndAFailingOneCostsNoWorker()
    {
        var patience = TimeSpan.FromMinutes(1);
        using var started = new SemaphoreSlim(0);
        using var finished = new CountdownEvent(5);
        using var gate = new ManualResetEventSlim();
        // Queued first: if the exception ended its worker, only three of the jobs below could
        // start, and the fourth wait would time out.
        Workers.Queue(() => throw new InvalidOperationException("boom"));
        for (int i = 0; i < 5; i++)
        {
            Workers.Queue(() =>
            {
                started.Release();
                gate.Wait();
                finished.Signal();
            });
        }

        Assert.All(Enumerable.Range(0, 4), _ => Assert.True(started.Wait(patience)));
        // The fifth job may not begin while the other four stand at the gate.
        Assert.Equal(0, started.CurrentCount);
        gate.Set();
        Assert.True(finished.Wait(patience));
        Assert.Contains("boom", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void TheLogFileKeepsThisRunAndTheOneBefore()
    {
        foreach (var run in new[] { "first", "second" })
        {
            // Closed at the end of each pass, so the second run opens after the first has ended
            // and its log is kept as the previous one.
            using var file = LogFile.Open();
            Log.Info(run);
        }
        Assert.EndsWith("first\n", File.ReadAllText(_folder["data/tessaly.previous.log"]));
        Assert.EndsWith("second\n", File.ReadAllText(_folder["data/tessaly.log"]));
    }

    [Theory]
    [InlineData("zh_TW.UTF-8", "ChineseTraditional")]
    [InlineData("tr_TR@euro", "Turkish")]
    [InlineData("C.UTF-8", "English")]
    [InlineData("xx", "Unknown")]
    public void LocalesHaveLanguageNames(string locale, string name) =>
        Assert.Equal(name, LanguageNames.OfLocale(locale));

    [Fact]
    public void RecordsAreTheirFieldsInOrder()
    {
        var json = RecordJson.Write(
            new Note
            {
                kind = LogKind.Error,
                pos = new(1, 0.1f, -2),
                more = [3],
            }
        );
        // The enum is written as its number, the null string as an empty one, and the property not
        // at all.
        Assert.Equal("""{"kind":2,"pos":{"x":1,"y":0.1,"z":-2},"text":"","more":[3]}""", json);

        var note = RecordJson.Read<Note>("""{"unknown":1,"pos":{"y":2},"text":"火"}""");
        // Fields missing from the JSON keep their defaults, here x and z at 0 and an empty list,
        // and the unknown name is skipped.
        Assert.Equal((new Vector3(0, 2, 0), "火", 0), (note.pos, note.text, note.more.Count));
    }

    public sealed class Note
    {
        public LogKind kind;
        public Vector3 pos;
        public string? text;
        public List<int> more = [];

        public int Ignored { get; set; }
    }
}
