/*
 * Loads assets, archives and scenes back out of a package that is built afresh for each test case.
 * The constructor packs the small content folder written by the base class; the tests then open
 * archives by address, load templates and compare them by identity, or open scenes through
 * SceneLoader. Asynchronous requests move on only when Step runs a frame, so where each Step
 * stands among the assertions is part of what is tested.
 */
namespace Tessaly.Game.Tests;

public sealed class LoadingTests : PackedContentTest
{
    public LoadingTests() => Pack();

    [Fact]
    public void AnArchiveGivesTheSameAssetByNameAndTypeAndFindsItsNeighbours()
    {
        var (wall, tower) = (Open("props/wall"), Open("props/tower!en"));

        var template = (SceneObject)tower.Load("TOWER", typeof(SceneObject))!;

        Assert.Same(template, tower.Load("tower", typeof(EngineObject)));
        Assert.Null(tower.Load("tower", typeof(Texture)));
        // The tower's held reference resolves to the very instance that the wall archive returns,
        // hence a comparison by identity.
        Assert.Same(wall.Load("wall", typeof(SceneObject)), template.Require<Holder>().held);
        Assert.Equal(2, Open("kit").LoadAll(typeof(SceneObject)).Length);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UnloadingDestroysAssetsOnlyWhenAskedAndNeverCopies(bool withObjects)
    {
        // Opening one address twice gives two independent archives, so unloading the first, even
        // with its objects, must leave the second able to load.
        var (archive, again) = (Open("props/stone"), Open("props/stone"));
        var template = (SceneObject)archive.Load("stone", typeof(SceneObject))!;
        var copy = template.Copy();

        archive.Unload(withObjects);

        Assert.Equal((false, !withObjects, true), (archive.IsAlive(), template.IsAlive(), copy.IsAlive()));
        Assert.Null(archive.Load("stone", typeof(SceneObject)));
        Assert.True(again.Load("stone", typeof(SceneObject)).IsAlive());
    }

    [Fact]
    public void AnOpenArchiveOutlivesItsFileAndADamagedOneGivesNone()
    {
        var (path, bytes) = (Folder["stone"], UrlReader.Read(ArchiveUrl("props/stone")).Bytes);
        File.WriteAllBytes(path, bytes);
        var archive = AssetArchive.Open(path)!;
        const int InsideTheFirstEntry = 50;
        // One flipped bit separates two cases: the archive opened before it still loads, while a
        // new Open of the same path returns null and logs one error.
        bytes[InsideTheFirstEntry] ^= 1;
        File.WriteAllBytes(path, bytes);

        Assert.NotNull(archive.Load("stone", typeof(SceneObject)));
        Assert.Null(AssetArchive.Open(path));
        Assert.Contains(path, Assert.Single(TakeErrors()));
    }

    [Fact]
    public void AsynchronousLoadsFinishInTheNextFrame()
    {
        var (opening, missing) = (AssetArchive.OpenAsync(ArchiveUrl("kit")), AssetArchive.OpenAsync(ArchiveUrl("no")));
        Assert.False(opening.IsDone);
        Step();
        Assert.True(missing is { IsDone: true, Archive: null, Error: not null });

        var load = opening.Archive!.LoadAsync("a", typeof(SceneObject));
        Assert.Null(load.Asset);
        Step();
        Assert.Equal("A", load.Asset!.ToString());
    }

    [Fact]
    public void ADependencyThatIsStillOpeningIsFound()
    {
        var opening = AssetArchive.OpenAsync(ArchiveUrl("props/wall"));
        // No frame has run since the wall was requested, so this immediate load has to find an
        // archive that is still on its way.
        var tower = (SceneObject)Open("props/tower!en").Load("tower", typeof(SceneObject))!;
        Step();
        Assert.Same(opening.Archive!.Load("wall", typeof(SceneObject)), tower.Require<Holder>().held);
    }

    /// <summary>
    /// The content has 2 written before 1 and a sibling named Frames2, so neither writing order nor
    /// a bare prefix match would pass.
    /// </summary>
    [Fact]
    public void BuiltInFoldersComeInNameOrder() =>
        Assert.Equal(["1", "2"], BuiltIn.LoadAll<SceneObject>("frames").Select(frame => frame.Name));

    [Fact]
    public void AHeldSceneStopsShortAndOpensAfterItIsLetGo()
    {
        var old = new SceneObject("Old");
        var load = SceneLoader.LoadAsync("Boot")!;
        load.Held = true;
        Step(3);
        // Letting go does not open the scene by itself: progress stays at 0.9 until the next Step.
        load.Held = false;
        Assert.Equal((0.9f, false, null), (load.Progress, load.IsDone, Stage.Find("Booter")));

        Step();

        Assert.Equal((1f, false, "Boot"), (load.Progress, old.IsAlive(), Stage.Current.Name));
        Assert.Equal("Stone", Stage.Find("/Booter")!.Require<Holder>().held!.Tag);
    }

    [Fact]
    public void AnArchivesSceneIsKnownWhileItIsOpenAndCanJoinOthers()
    {
        var old = new SceneObject("Old");
        Assert.Null(SceneLoader.LoadAsync("Field"));
        // Field is based on the wall and the wall on the stone, so the Brick's tag asserted below
        // comes through two templates from two other archives.
        Array.ForEach(["props/stone", "props/wall", "Scenes/Field"], name => Open(name));

        SceneLoader.LoadAsync("Field", additive: true);
        Step();

        Assert.Equal("Stone", Stage.Find("/Wall/Brick")!.Tag);
        Assert.True(Stage.Close("Field"));
        Assert.Equal((true, null), (old.IsAlive(), Stage.Find("Wall")));
    }
}
