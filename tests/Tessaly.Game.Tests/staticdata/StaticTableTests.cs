/*
 * Checks the typed tables that StaticPool hands out: lookup by row number, by id and by combined
 * keys, what they cache, and how cells turn into values. A test ships its file before it first
 * touches the table, because the outcome of the first use is kept. Rows are compared by reference
 * where sharing matters, and by id and SelfIndex where order does.
 */
using Vorn;

namespace Tessaly.Game.Tests;

public class StaticTableTests : StaticDataTest
{
    private static readonly Dictionary<string, string> FirstGroup = new() { ["group"] = "1" };

    private static EncounterStatic Encounters => StaticPool.Get<EncounterStatic>();

    [Fact]
    public void LookupsByNumberAndByIdShareTheirRows()
    {
        ShipGroups("encounter", "(30, 1, ''), (-5, 2, ''), (10, 1, '')");
        Assert.Equal(3, Encounters.Count);
        // The row is fetched by number first here and by id first in the next line, so sharing is
        // checked in both directions.
        Assert.Same(Encounters.Get(2), Encounters.GetByKey(10));
        Assert.Same(Encounters.GetByKey(-5), Encounters.Get(1));
        // Numbers follow the order of insertion, not of the ids.
        Assert.Equal([(30, 0), (-5, 1), (10, 2)], Enumerable.Range(0, 3).Select(i => Place(Encounters.Get(i)!)));
        Assert.All([Encounters.Get(-1), Encounters.Get(3), Encounters.GetByKey(1)], Assert.Null);
    }

    [Fact]
    public void CombinedKeysGiveRowsOfTheirOwnAndAreCachedEvenWhenEmpty()
    {
        ShipGroups("encounter", "(30, 1, ''), (20, 2, ''), (10, 1, '')");
        var known = Encounters.GetByKey(30);
        var rows = Encounters.GetByComboKey(FirstGroup)!;
        // A combined query brings no row number, so SelfIndex is 0 even for id 10, which is the
        // third row of the file.
        Assert.Equal([(30, 0), (10, 0)], rows.Select(Place));
        // The query leaves a row that was already known in place, while id 10, not read before, is
        // kept from the combined result.
        Assert.Same(known, Encounters.GetByKey(30));
        Assert.Same(rows[1], Encounters.GetByKey(10));
        Assert.Empty(Encounters.GetByComboKey(new() { ["group"] = "1", ["id"] = "20" })!);
        // No keys at all or an unknown column give null, unlike a valid query without matches,
        // which gives an empty list.
        Assert.All([Encounters.GetByComboKey([]), Encounters.GetByComboKey(new() { ["unknown"] = "1" })], Assert.Null);

        // With the connections paused only cached results can answer. The new dictionary shows
        // that they are found by content and not by reference.
        SQLite.PauseAll();
        Assert.Same(rows, Encounters.GetByComboKey(new(FirstGroup)));
        Assert.Empty(Encounters.GetByComboKey(new() { ["group"] = "1", ["id"] = "20" })!);
    }

    [Fact]
    public void OneTableKeepsNothingOfItsCombinedKeys()
    {
        ShipGroups("castl_science_level", "(7, 1, '')");
        var table = StaticPool.Get<CastlScienceLevelStatic>();
        var row = Assert.Single(table.GetByComboKey(FirstGroup)!);
        // Asking twice gives different row objects, and the lookup by id below gives another one
        // again.
        Assert.NotSame(row, table.GetByComboKey(FirstGroup)![0]);
        Assert.NotSame(row, table.GetByKey(7));
    }

    [Fact]
    public void AFileThatCannotBeReadIsNamedByEveryLookupInPlaceOfAMissingRow()
    {
        File.WriteAllBytes(FileOf("encounter"), new byte[4096]);
        Func<object?>[] lookups =
        [
            () => Encounters.GetByKey(1),
            () => Encounters.Get(0),
            () => Encounters.GetByComboKey(FirstGroup),
            () => Encounters.Require(1),
        ];
        // Each lookup throws anew, so a caller cannot take the unreadable file for a missing row,
        // yet the log holds the error once.
        foreach (var lookup in lookups)
        {
            var error = Assert.Throws<InvalidDataException>(lookup);
            Assert.Equal("DB/encounter.db cannot be read: file is not a database", error.Message);
        }
        Assert.Equal(
            ["DB/encounter.db cannot be read: file is not a database"],
            TakeErrors().Select(e => e.Split('\n')[0])
        );
    }

    [Fact]
    public void AFileMissingAtFirstUseIsNeverTriedAgain()
    {
        // This first use finds no file and settles the table as empty.
        Assert.Equal(0, Encounters.Count);
        ShipGroups("encounter", "(1, 1, '')");
        // Purging makes the resolver forget its own entries, so the nulls below come from the
        // table and not from a stale path.
        FileUtils.Instance.PurgeCachedEntries();
        Assert.Null(Encounters.GetByKey(1));
        Assert.Null(Encounters.GetByComboKey(FirstGroup));
    }

    [Fact]
    public void AFileWithoutTheTableReadsAsEmpty()
    {
        Ship("encounter", "create table other (id integer)");

        Assert.Equal(0, Encounters.Count);
        Assert.All(
            [Encounters.Get(0), Encounters.GetByKey(1), (object?)Encounters.GetByComboKey(FirstGroup)],
            Assert.Null
        );
    }

    [Fact]
    public void IntegerListsMayBeEmptyAndShortRowsEndInEmptyValues()
    {
        ShipGroups("encounter", "(1, 1, '3#-2# 7')");
        var row = Encounters.GetByKey(1)!;
        // Indexes -1 to 3 are asked for: those outside the three pieces give 0, and the space
        // before 7 does no harm.
        Assert.Equal([0, 3, -2, 7, 0], Enumerable.Range(-1, 5).Select(row.GetFloorRange));
        // The shipped table has only three columns, so later ones read as an empty list or 0.
        Assert.Equal((3, 0, 0), (row.GetFloorRangeCount(), row.GetInteractionTypeCount(), row.RobotGroup));
    }

    /// <summary>
    /// The cases are an empty piece in the middle, one at the end, a piece that is no number, and
    /// one above the int limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("3##8")]
    [InlineData("3#")]
    [InlineData("3#x")]
    [InlineData("3000000000")]
    public void ABadIntegerListFailsAtEveryRead(string cell)
    {
        ShipGroups("encounter", $"(1, 1, '{cell}')");
        // Fetching the row succeeds because the list is parsed only when asked for. The failure is
        // not remembered as an empty list, so the count throws too.
        var row = Encounters.GetByKey(1)!;
        Assert.Throws<FormatException>(() => row.GetFloorRange(0));
        Assert.Throws<FormatException>(() => row.GetFloorRangeCount());
    }

    [Fact]
    public void TextListsKeepTheirEmptyPieces()
    {
        // The columns after id have no proper names, which works because cells are read by
        // position.
        Ship("global_config", "create table global_config as select 150 as id, 'a##b#', null");
        var row = StaticPool.Get<GlobalConfigStatic>().Get(0)!;
        Assert.Equal(["", "a", "", "b", "", ""], Enumerable.Range(-1, 6).Select(row.GetValue));
        // 'a##b#' splits into "a", "", "b" and "", which makes 4. The null cell counts as one
        // empty piece.
        Assert.Equal((4, 1), (row.GetValueCount(), row.GetValue2Count()));
    }

    [Fact]
    public void ALocalisedTextFollowsTheLanguageAndALocalisedListKeepsItsFirst()
    {
        Ship("hero_evolve", "create table hero_evolve as select 1 as id, 0, 0, 'name'");
        var row = StaticPool.Get<HeroEvolveStatic>().Get(0)!;
        // The row ends after 'name', so its list cells are empty and look up the text stored under
        // the empty key.
        LoadTexts("('name', 'Dawn'), ('', 'one#two')");
        Assert.Equal(("Dawn", "two"), (row.Name, row.GetEffect(1)));
        LoadTexts("('name', '黎明'), ('', '一#二')");
        // The name is looked up at each read. GetEffect split its text before the reload and keeps
        // "two", while GetLimitDescribe is first read now and gets the new text.
        Assert.Equal(("黎明", "two", "二"), (row.Name, row.GetEffect(1), row.GetLimitDescribe(1)));
    }

    private static (int, int) Place(StaticRow row) => (row.Id, row.SelfIndex);

    /// <summary>
    /// The id is unique but no primary key, which in SQLite would make it the rowid. Row numbers
    /// thus stay independent of ids.
    /// </summary>
    private static void ShipGroups(string table, string rows) =>
        Ship(
            table,
            $"create table {table} (id integer unique, `group` integer, list text); insert into {table} values {rows}"
        );
}
