/*
 * Tests the packing step that turns text and JSON files under a content folder into game data. A
 * test lays out its sources with Write, and Pack then runs TableStep over them and returns the job
 * with its faults and output. Tests that read the data back go through PackAndRelease, which puts
 * the shipped bytes under the game's data path and parses the texts before StaticPool or Lang is
 * asked.
 */
using Tessaly.Dev;
using Vorn;

namespace Tessaly.Game.Tests;

public class TablePackingTests : StaticDataTest
{
    private static string Content => Path.Combine(Host.PersistentDataPath, "content");

    [Fact]
    public void RowsOfSeveralFilesAreMergedByIdOverTheirDefaults()
    {
        Write("texts/i18n/monsters.txt", "key | En \n wolf | Wolf");
        // The defaults stand after row 30 and before row 10, so they reach row 10 alone: its own
        // hp of 60 beats the 50, and it takes 150 as its model_size. Row 30, and row 20 from the
        // other file, stay at 0 and 100. The lone 9 is read as a list of one.
        Write(
            "tables/forest/monster_edit.json",
            """
            [
              { "id": 30, "name": "wolf", "loop": [7, 8], "monster_voice": ["howl", 2] },
              { "defaults": { "hp": 50, "model_size": 150 } },
              { "id": 10, "hp": 60, "loop": 9 },
            ]
            """
        );
        Write("tables/monster_edit.json", """[{ "id": 20 }]""");
        // The skills that the loops name.
        Write("tables/skill_edit.json", """[{ "id": 7 }, { "id": 8 }, { "id": 9 }]""");
        PackAndRelease();

        var table = StaticPool.Get<MonsterEditStatic>();
        var rows = Enumerable.Range(0, table.Count).Select(index => table.Get(index)!).ToList();
        Assert.Equal([(10, 60, 150), (20, 0, 100), (30, 0, 100)], rows.Select(row => (row.Id, row.Hp, row.ModelSize)));
        Assert.Equal(
            [
                [9],
                [],
                [7, 8],
            ],
            rows.Select(row => row.LoopList.ToArray())
        );
        Assert.Equal(("Wolf", "2"), (rows[2].Name, rows[2].GetMonsterVoice(1)));
        // No source was written for this table, yet the lookup must give an empty result and not
        // null.
        Assert.Empty(StaticPool.Get<CheckpointStatic>().GetByComboKey(new() { ["function_type"] = "1" })!);
    }

    [Theory]
    [InlineData(EI18nType.En, "Start", "Back")]
    [InlineData(EI18nType.Zh_cn, "开始", "Back")]
    [InlineData(EI18nType.Tr, "Start", "Geri")]
    [InlineData(EI18nType.Jp, "Start", "Back")]
    public void EveryLanguageIsCompleteWithEnglishInItsGaps(EI18nType language, string start, string back)
    {
        // The verbatim part holds the escapes as the packer reads them: \| is a bar, \n a line
        // break and \\ a backslash, so the bar after \\ parts the columns again. The Chinese text
        // behind it is blank and falls back to English.
        Write("texts/lang/a.txt", "// Title\nkey | En | Zh_cn\n\nstart | Start | 开始\n" + @"signs | a\|b\nc\\| ");
        Write("texts/lang/b.txt", "key | En | Zh_cn | Tr\nback | Back | | Geri");
        PackAndRelease();

        FileUtils.Instance.Reload(language);
        Lang.Reader().Load("DB/lang.db");
        Assert.Equal((start, back, "a|b\nc\\"), (Lang.Get("start"), Lang.Get("back"), Lang.Get("signs")));
    }

    [Fact]
    public void OneRunNamesEveryFaultWithItsPlace()
    {
        Write("texts/lang/a.txt", "key | En\nok | OK\nok | Again\nbare\nbar | a | b");
        Write("texts/lang/b.txt", "key | En | Elvish\nx | y");
        Write("tables/ai_idd.json", "[]");
        Write("tables/story.json", "{}");
        Write(
            "tables/ai_id.json",
            """
            [
              { "id": 1, "priority": 1.5, "colour": 2 },
              { "id": 2, "loop": [1, "x"], "ai_tips": "nowhere" },
              { "id": 1 },
              { "type": 3 },
            ]
            """
        );

        Assert.Equal(
            """
            content/texts/lang/a.txt:4: Expected a key and its English text.
            content/texts/lang/a.txt:5: "bar" has more texts than there are languages. Write a bar in a text as \|.
            content/texts/lang/a.txt:3: "ok" is already given at content/texts/lang/a.txt:2.
            content/texts/lang/b.txt:1: Expected "key | En", then any of Zh_cn, Jp, Zh_tw, Tr, En2.
            content/tables/ai_id.json:2: "priority" needs a 32-bit integer, not 1.5. (In row 1.)
            content/tables/ai_id.json:2: ai_id has no column "colour". (In row 1.)
            content/tables/ai_id.json:3: "loop" needs an array of 32-bit integers. (In row 2.)
            content/tables/ai_id.json:3: "ai_tips" needs a key from texts/i18n, not "nowhere". (In row 2.)
            content/tables/ai_id.json:4: "id" 1 is already used at content/tables/ai_id.json:2.
            content/tables/ai_id.json:5: A row needs an "id".
            content/tables/ai_idd.json: No table has this file's name.
            content/tables/story.json:1: Expected an array of rows, not an object.
            """,
            string.Join('\n', Pack().Faults)
        );
    }

    [Fact]
    public void TheSameRowsGiveTheSameBytes()
    {
        Write("tables/play_level.json", """[{ "id": 1, "exp": 12.5 }]""");
        Assert.Equal(Pack().Entries.Values, Pack().Entries.Values);
    }

    private static void Write(string path, string text) =>
        AtomicFile.Write(Path.Combine(Content, path), System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Faults are collected in the job and not thrown, so a caller has to look at them.
    /// </summary>
    private static PackJob Pack()
    {
        var job = new PackJob(new ContentTree(Content), new PackCache(Host.PersistentDataPath));
        new TableStep().Run(job);
        return job;
    }

    private void PackAndRelease()
    {
        var job = Pack();
        Assert.Empty(job.Faults);
        foreach (var (path, bytes) in job.Shipped)
        {
            // The two parts are joined as plain text, so one of them has to bring the separator.
            var file = new FileInfo(PathsUtil.DataPath + path);
            file.Directory!.Create();
            File.WriteAllBytes(file.FullName, bytes);
        }
        Texts.Parse();
    }
}
