/*
 * Runs Lua chunks in a real LuaManager and checks what the engine's objects look like afterwards.
 * Refusal expects the chunk to raise a LuaException and returns its message, while Run returns the
 * chunk's results as text. Many effects, such as Destroy, take hold only when a frame runs, so
 * tests call Step before they look at the outcome. The service tests share static instances with
 * the engine, and there the order of creation matters: the first instance is the one that must
 * stay.
 */
using Tessaly.Lua;
using Vorn;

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
        // The message has to name the member, which shows that the call itself refused the empty
        // name or the one with a zero character. The frames after it show that no capture was left
        // waiting to fail.
        Assert.Contains(member, Assert.Throws<LuaException>(() => Run(chunk)).Message);
        Step(2);
    }

    [Fact]
    public void ABareComponentCanBeDestroyedLaterOrAtOnce()
    {
        // Both components are made with New and so belong to no scene object. The global Bare
        // keeps all three reachable for the second chunk.
        Run(
            """
            local later, now = Engine.Label.New(), CaptureUtil.New()
            later:Destroy()
            now:DestroyNow()
            Bare = { later, now, Engine.SceneObject('beside') }
            Bare[3]:Destroy()
            """
        );

        // Destroy waits for the frame, unlike DestroyNow.
        Step();

        Assert.Equal("false false false", Run("return Bare[1]:IsAlive(), Bare[2]:IsAlive(), Bare[3]:IsAlive()"));
    }

    [Fact]
    public void NoCallTakesDownTheServicesObjectAndEachServiceKeepsItsFirstInstance()
    {
        var services = new SceneObject("GameApplication");
        services.Add<GameApplication>();
        services.Add<PoolManager>();
        var store = services.Add<I18nUtils>();
        var blocks = new SceneObject("blocks").Add<MapBlockManager>();
        // Fetched before the script runs, so that the copy added there is the second instance and
        // not the first.
        var files = FileUtils.Instance;

        Assert.Contains("I18nUtils.Clear:", Refusal("I18nUtils.GetInstance():Clear()"));
        Assert.Contains("SceneObject.Destroy:", Refusal("Engine.Stage.Find('GameApplication'):Destroy()"));
        // The second RemoveSelf meets a role whose removal has already been asked for.
        Run("local role = Engine.SceneObject('role'):Add(BattleRole); role:RemoveSelf(0); role:RemoveSelf(0)");
        // Each class gets a second instance on an object that is then destroyed; neither adding
        // nor destroying it may replace or clear the static instance held by the first.
        Run(
            """
            local copy = Engine.SceneObject('copy')
            for _, class in ipairs({ Vorn.GameApplication, I18nUtils, PoolManager, Tessaly.LuaManager, MapBlockManager, Vorn.FileUtils }) do
              copy:Add(class)
            end
            copy:Destroy()
            """
        );
        Step(2);
        TakeErrors(); // A role without its figure complains, which is not what is tried here.

        Assert.True(services.IsAlive());
        Assert.Null(Stage.Find("role"));
        Assert.Same(store, I18nUtils.GetInstance());
        Assert.Same(services, PoolManager.Instance?.SceneObject);
        Assert.Same(_host, LuaManager.Instance);
        Assert.True(LuaManager.isInitalize);
        Assert.Same(blocks, MapBlockManager.Instance);
        Assert.Same(files, FileUtils.Instance);
        // A working call after all this shows that the host still runs scripts.
        Assert.Equal("true", Run("return Tessaly.Util.Md5('') ~= nil"));
    }

    [Fact]
    public void ServicesMadeAfterTheServicesObjectIsRenamedStillLiveBelowIt()
    {
        var services = new SceneObject("GameApplication");
        services.Add<GameApplication>();

        // From here a search for the name "GameApplication" finds nothing, so the services fetched
        // below must get their parent in another way.
        Run("Engine.Stage.Find('GameApplication').Name = '\\n'");

        Assert.Same(services.Transform, FileUtils.Instance.SceneObject.Transform.Parent);
        Assert.Same(services.Transform, Runloop.Instance().SceneObject.Transform.Parent);
    }

    [Fact]
    public void TheScreensSizeIsTheWindowsAlone()
    {
        var size = Screen.Size;
        Assert.Contains("Screen.Resize", Refusal("Engine.Screen.Resize(1, 1)"));
        Assert.Equal(size, Screen.Size);
    }

    private string Refusal(string chunk) => Assert.Throws<LuaException>(() => Run(chunk)).Message;

    /// <summary>
    /// Several results are joined by spaces, as in "false false false". LuaState is null while the
    /// host is closed, so Init has to come first.
    /// </summary>
    private string Run(string chunk) => _host.LuaState!.Results(chunk);
}
