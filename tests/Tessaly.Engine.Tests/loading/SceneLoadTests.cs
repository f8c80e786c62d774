using System.IO.Compression;

namespace Tessaly.Engine.Tests;

public sealed class SceneLoadTests : EngineTest
{
    private readonly TempFolder _folder = new();
    private readonly string _usualPackage = Host.DataPath;

    public SceneLoadTests()
    {
        _folder.Write("package/builtin/Scenes/Broken.json", """{ "/Root": { "tag": """);
        _folder.Write("package/builtin/Scenes/Fine.json", """{ "/Root": { "tag": "Fine" } }""");
        ZipFile.CreateFromDirectory(_folder["package"], Host.DataPath = _folder["game.pkg"]);
    }

    public override void Dispose()
    {
        base.Dispose();
        Host.DataPath = _usualPackage;
        _folder.Dispose();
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
}
