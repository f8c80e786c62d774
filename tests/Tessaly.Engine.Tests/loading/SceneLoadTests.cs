/*
 * Checks how scenes load from a package that the constructor writes and packs before each test.
 * LoadAsync gives null for a missing scene and otherwise a load that Step drives to its end, even
 * when the scene is damaged. A good scene reaches the stage only when its load finishes.
 */
namespace Tessaly.Engine.Tests;

public sealed class SceneLoadTests : PackageTest
{
    public SceneLoadTests()
    {
        Folder.Write("package/builtin/Scenes/Broken.json", """{ "/Root": { "tag": """);
        Folder.Write("package/builtin/Scenes/Fine.json", """{ "/Root": { "tag": "Fine" } }""");
        // The heap and its stones, one object short of three frames' worth: the third frame also fills the members.
        string stones = string.Join(
            ", ",
            Enumerable.Repeat("""{ "tag": "Stone" }""", 3 * SceneLoad.ObjectsPerFrame - 2)
        );
        Folder.Write("package/builtin/Scenes/Quarry.json", $$"""{ "/Heap": { "/Stone": [{{stones}}] } }""");
        Pack();
    }

    [Fact]
    public void ADamagedSceneIsAnErrorThatNamesItAndTheOpenScenesStay()
    {
        var fine = SceneLoader.LoadAsync("Fine")!;
        Step();
        var broken = SceneLoader.LoadAsync("Broken")!;
        Step();

        Assert.Equal((true, true, "Fine"), (fine.IsDone, broken.IsDone, Stage.Current.Name));
        Assert.Equal("Fine", Stage.Find("/Root")!.Tag);
        Assert.Contains("Scenes/Broken.json", Assert.Single(TakeErrors()));
        Assert.Null(SceneLoader.LoadAsync("Missing"));
    }

    [Fact]
    public void ALargeSceneIsBuiltOverFramesWithTheShareBuiltAsItsProgressAndHoldsWhenBuilt()
    {
        var load = SceneLoader.LoadAsync("Quarry")!;
        // Holding keeps the scene off the stage even when it is fully built, so Find sees no heap
        // until the hold is lifted.
        load.Held = true;
        // The first hundredth is built at once: two of the 96 parts (the heap, 94 stones and the members' filling).
        List<float> progress = [MathF.Round(load.Progress, 3)];
        for (int frame = 0; frame < 4; frame++)
        {
            Step();
            progress.Add(MathF.Round(load.Progress, 3));
            Assert.Null(Stage.Find("/Heap"));
        }
        // Building makes up 0.9 of the progress: at 32 objects a frame, 2, 34, 66 and 96 of the 96
        // parts give 0.01875, 0.31875, 0.61875 and 0.9. The last tenth comes when the load ends.
        Assert.Equal([0.019f, 0.319f, 0.619f, 0.9f, 0.9f], progress);

        load.Held = false;
        Step();
        Assert.Equal((true, 1f), (load.IsDone, load.Progress));
        Assert.Equal(3 * SceneLoad.ObjectsPerFrame - 2, Stage.Find("/Heap")!.Transform.ChildCount);
    }
}
