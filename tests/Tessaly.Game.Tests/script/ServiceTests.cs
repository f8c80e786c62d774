/*
 * Runs Lua chunks that try to destroy, detach or deactivate protected scene objects, and checks
 * both the exception the script gets and the state of the scene afterwards. The constructor builds
 * one services object per test and starts the Lua host last. The two theories cover refusals; the
 * two facts cover what scripts may still remove, namely duplicate components and ordinary objects.
 * Objects that a chunk needs are handed over as Lua globals first, and a frame or more is stepped
 * before the scene is inspected, so that a deferred release has had its chance to happen.
 */
using AssetBundles;
using Tessaly.Lua;
using Vorn;

namespace Tessaly.Game.Tests;

/// <summary>The services that the game cannot live without, and the object that carries them, against every script call that releases.</summary>
public sealed class ServiceTests : EngineTest
{
    private readonly SceneObject _services = new("GameApplication");
    private readonly LuaManager _host;

    public ServiceTests()
    {
        _services.Add<GameApplication>();
        _host = _services.Add<LuaManager>();
        _services.Add<AssetBundleManager>();
        _services.Add<SoundManager>();
        _services.Add<LoadingManager>();
        _services.Add<PoolManager>();
        // Touching the property is enough: the chunks expect the FileUtils instance to exist
        // already, with an object of its own to release.
        _ = FileUtils.Instance;
        _host.Init();
    }

    /// <summary>
    /// Each row gives a chunk and two fragments of the expected message: the call and the service.
    /// The colon matters, since "Destroy:" does not occur in "DestroyNow:", so a refusal that names
    /// the wrong call fails. In the row with the holder, the expected "SetParent:" shows that the
    /// chunk stops at the reparenting, before holder:Destroy() could take the services along.
    /// </summary>
    [Theory]
    [InlineData("LoadingManager.Instance:Destroy()", "Destroy:", "LoadingManager")]
    [InlineData("LoadingManager.Instance:DestroyNow()", "DestroyNow:", "LoadingManager")]
    [InlineData("SoundManager.Instance:DestroyAfter(0)", "DestroyAfter:", "SoundManager")]
    [InlineData("Vorn.FileUtils.UnloadComponent(PoolManager.Instance)", "UnloadComponent:", "PoolManager")]
    [InlineData("Tessaly.LuaManager.Instance:DestroyNow()", "DestroyNow:", "LuaManager")]
    [InlineData("Services:Get(AssetBundles.AssetBundleManager):Destroy()", "Destroy:", "AssetBundleManager")]
    [InlineData(
        "for _, c in each(Services:GetAllBelow(Engine.Component)) do if tostring(typeof(c)):find('LuaLoop') then c:DestroyNow() end end",
        "DestroyNow:",
        "LuaLoop"
    )]
    [InlineData("Services:DestroyNow()", "DestroyNow:", "carries the game's services")]
    [InlineData(
        "Engine.Stage.Find('GameApplication/Runloop').Transform:DestroyNow()",
        "DestroyNow:",
        "'Runloop' carries"
    )]
    [InlineData("Vorn.FileUtils.Instance.Transform:Destroy()", "Destroy:", "'FileUtils' carries")]
    [InlineData("Tessaly.Util.ClearChild(Services.Transform)", "ClearChild:", "carries one of the game's services")]
    [InlineData("Vorn.FileUtils.UnloadComponent(Vorn.FileUtils.Instance)", "UnloadComponent:", "'FileUtils' is one")]
    [InlineData("Services:DestroyAfter(1)", "DestroyAfter:", "carries the game's services")]
    [InlineData(
        "local holder = Engine.SceneObject('holder'); Services.Transform:SetParent(holder.Transform); holder:Destroy()",
        "SetParent:",
        "carries the game's services"
    )]
    [InlineData("Vorn.FileUtils.Instance.Transform:SetParent(nil)", "SetParent:", "'FileUtils' carries")]
    [InlineData("Services.Active = false", "Active", "carries the game's services")]
    public void EachIsRefusedNamingTheCallAndTheService(string chunk, string call, string service)
    {
        _host.LuaState!.SetGlobal("Services", _services);
        // Counted after Init in the constructor, so components that Init puts below the services
        // object are included in the comparison at the end.
        int components = _services.GetAllBelow<Component>().Count;

        var refusal = Assert.Throws<LuaException>(() => _host.LuaState.Results(chunk)).Message;
        // A release that was queued in spite of the exception would show only later. Two seconds
        // outlast the longest delay in the rows, DestroyAfter(1).
        StepSeconds(2);

        Assert.Contains(call, refusal);
        Assert.Contains(service, refusal);
        Assert.True(_services.IsAlive());
        Assert.True(_services.IsActive);
        Assert.Equal(components, _services.GetAllBelow<Component>().Count);
        // Asking through Lua also shows that the state still runs chunks after the refusal, which
        // matters for the row that tried to destroy LuaManager itself.
        Assert.Equal(
            "true",
            _host.LuaState.Results("return LoadingManager.Instance ~= nil and SoundManager.Instance ~= nil")
        );
    }

    /// <summary>
    /// The refusal reaches upwards from UIRoot2d to the canvas above it and downwards to its
    /// layers. ClearChild on the root is refused because of the child it would remove, hence
    /// 'midPriority' and not 'UI' in that row.
    /// </summary>
    [Theory]
    [InlineData("Canvas:Destroy()", "Destroy:", "'Canvas' holds the interface's root")]
    [InlineData("Root.Transform:DestroyNow()", "DestroyNow:", "'UI' holds the interface's root")]
    [InlineData("Tessaly.Util.ClearChild(Root.Transform)", "ClearChild:", "'midPriority' holds")]
    [InlineData("UIRoot2d.GetInstance():Destroy()", "Destroy:", "'UIRoot2d' on 'UI' is the interface's root")]
    public void TheInterfacesRootAndItsLayersAreRefusedButNotTheScreensOnThem(string chunk, string call, string refused)
    {
        // The tree is Canvas, UI, midPriority, CityView(Clone), from top to bottom. Only the last
        // may be destroyed.
        var canvas = new SceneObject("Canvas");
        var root = new SceneObject("UI", canvas.Transform);
        var ui = root.Add<UIRoot2d>();
        // The layer is protected as a value of the root's field, so it has to be assigned here as
        // well as parented under the root.
        ui.midPriorityLayer = new SceneObject("midPriority", root.Transform);
        var screen = new SceneObject("CityView(Clone)", ui.midPriorityLayer.Transform);
        var lua = _host.LuaState!;
        lua.SetGlobal("Canvas", canvas);
        lua.SetGlobal("Root", root);

        var refusal = Assert.Throws<LuaException>(() => lua.Results(chunk)).Message;
        // The same ClearChild that is refused on the root must succeed one level down, where the
        // child is just a screen.
        lua.Results("Tessaly.Util.ClearChild(UIRoot2d.GetInstance().midPriorityLayer.Transform)");
        Step();

        Assert.Contains(call, refusal);
        Assert.Contains(refused, refusal);
        Assert.True(ui.IsAlive() && ui.midPriorityLayer.IsAlive() && canvas.IsAlive());
        Assert.False(screen.IsAlive());
    }

    /// <summary>
    /// The copy is added and destroyed while the first manager lives, so neither step may overwrite
    /// or clear the shared Instance.
    /// </summary>
    [Fact]
    public void AnEffectsManagerThatAScriptAddedAndTookAwayLeavesTheGamesOwn()
    {
        var own = new SceneObject("FxMgr", _services.Transform).Add<FXManager>();

        var lua = _host.LuaState!;
        lua.Results("local copy = Engine.SceneObject('mine'); copy:Add(FXManager); copy:Destroy()");
        // The script's Destroy takes effect by the end of this frame; checking earlier could miss
        // a teardown that clears Instance.
        Step();

        Assert.Same(own, FXManager.Instance);
        Assert.Equal("true", lua.Results("return FXManager.Instance ~= nil"));
    }

    /// <summary>
    /// Protection belongs to the particular component in service, not to its type: a second
    /// SoundManager or PoolManager on the same object can go.
    /// </summary>
    [Fact]
    public void ACopyThatAScriptAddsBesideOneMayGoAndSoMayWhatElseLiesBelow()
    {
        _host.LuaState!.SetGlobal("Services", _services);
        // Taken before the clone and the copies exist, so equal counts at the end mean that they
        // are gone and that the original services stayed.
        int components = _services.GetAllBelow<Component>().Count;
        var sound = new SceneObject("sound(Clone)", _services.Transform);

        // One copy goes at once and the other through the deferred Destroy, so both routes are
        // covered; the second needs the Step below.
        _host.LuaState.Results("Services:Add(SoundManager):DestroyNow(); Services:Add(PoolManager):Destroy()");
        FileUtils.UnloadRes(sound.Transform);
        Step();

        Assert.Equal(components, _services.GetAllBelow<Component>().Count);
        Assert.False(sound.IsAlive());
    }
}
