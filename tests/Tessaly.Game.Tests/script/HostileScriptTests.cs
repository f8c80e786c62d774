using Tessaly.Lua;

namespace Tessaly.Game.Tests;

/// <summary>Calls that a hostile script makes: each is refused at the call, or harmless, and the frames go on.</summary>
public sealed class HostileScriptTests : EngineTest
{
    private readonly LuaManager _host = new SceneObject("host").Add<LuaManager>();

    public HostileScriptTests() => _host.Init();

    [Theory]
    [InlineData("Engine.Screen.Capture('')", "Screen.Capture:")]
    [InlineData("Engine.Screen.Capture('shot\\0.png')", "Screen.Capture:")]
    [InlineData("Engine.SceneObject('c'):Add(CaptureUtil):CaptureFullScreen('')", "CaptureUtil.CaptureFullScreen:")]
    [InlineData("CaptureUtil.New():CaptureFullScreen('\\0')", "CaptureUtil.CaptureFullScreen:")]
    [InlineData(
        "local o = Engine.SceneObject('c'); o:Add(CaptureUtil):CaptureByRect(o:Add(Engine.Camera), o:Add(Engine.UiRect), '')",
        "CaptureUtil.CaptureByRect:"
    )]
    public void AScreenshotToNoPossibleFileIsRefusedAtTheCall(string chunk, string member)
    {
        Assert.Contains(member, Assert.Throws<LuaException>(() => Run(chunk)).Message);
        Step(2);
    }

    [Fact]
    public void ABareComponentCanBeDestroyedLaterOrAtOnce()
    {
        Run(
            """
            local later, now = Engine.Label.New(), CaptureUtil.New()
            later:Destroy()
            now:DestroyNow()
            Bare = { later, now, Engine.SceneObject('beside') }
            Bare[3]:Destroy()
            """
        );

        Step();

        Assert.Equal("false false false", Run("return Bare[1]:IsAlive(), Bare[2]:IsAlive(), Bare[3]:IsAlive()"));
    }

    private string Run(string chunk) => _host.LuaState!.Results(chunk);
}
