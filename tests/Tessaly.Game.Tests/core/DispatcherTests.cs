/*
 * Checks the order in which the battle, screen and map dispatchers pass an event to the Lua
 * scripts and to the C# listeners, and what they return. The constructor starts a Lua state whose
 * print writes to _heard, the list that the C# listeners also write to, so one list shows the
 * order across both languages. Listeners are registered on static dispatchers and outlive a test,
 * so each test takes its own off again.
 */
using Tessaly;
using Tessaly.Lua;
using static BattleUIEventDispatcher;

/// <summary>The dispatchers over a real Lua state: the scripts hear an event first, then the code.</summary>
public sealed class DispatcherTests : EngineTest
{
    private readonly List<string> _heard = [];
    private readonly LuaManager _host = new SceneObject("host").Add<LuaManager>();

    public DispatcherTests()
    {
        _host.Init();
        // Set before the alias note is made, so whatever the scripts note ends up in _heard.
        _host.LuaState!.Print = _heard.Add;
        _host.LuaState.DoString("note = print");
    }

    [Fact]
    public void TheScriptsHearABattleEventBeforeTheCodeAndAFailureStopsIt()
    {
        var heard = new BattleGEventDispatcher.EventCallback<BattleGEventParam>(param =>
            _heard.Add($"code {param.id}")
        );
        BattleGEventDispatcher.AddEvtListener(BattleGEventDispatcher.BattleGEvtEnum.kAtkOrSkillAudio, heard);
        try
        {
            var param = new BattleGEventParam { id = 1001, sound = 7 };
            // No script function exists yet, and the code is still called. The miss is not
            // remembered: the function defined next is found by the following dispatch.
            Assert.True(
                BattleGEventDispatcher.DispatchEvt(BattleGEventDispatcher.BattleGEvtEnum.kAtkOrSkillAudio, param)
            );
            // The first function found is kept for good.
            Define(
                "LuaGlobalBattleGEventListener",
                "function(id, p) assert(not silent, 'no sound'); note(id .. ' ' .. p.id .. ' ' .. p.sound) end"
            );
            BattleGEventDispatcher.DispatchEvt(BattleGEventDispatcher.BattleGEvtEnum.kAtkOrSkillAudio, param);
            // As a function once found is kept, defining another would change nothing. The failure
            // is therefore switched on through a global that the kept function reads.
            Define("silent", "true");
            var failure = Assert.Throws<LuaException>(() =>
                BattleGEventDispatcher.DispatchEvt(BattleGEventDispatcher.BattleGEvtEnum.kAtkOrSkillAudio, param)
            );
            Assert.Contains("no sound", failure.Message);

            // The third dispatch adds nothing: the script's assertion fails before its note, and
            // the exception leaves DispatchEvt before the listener's turn.
            Assert.Equal(["code 1001", "1 1001 7", "code 1001"], _heard);
        }
        finally
        {
            // Runs even when an assertion fails; otherwise the listener would stay registered and
            // hear the events of other tests.
            BattleGEventDispatcher.RemoveEvtListener(BattleGEventDispatcher.BattleGEvtEnum.kAtkOrSkillAudio, heard);
        }
    }

    [Fact]
    public void AnEventNoCodeHearsStillReachesTheScripts()
    {
        Define("LuaGlobalBattleUIEventListener", "function(id, value) note(id .. ' ' .. tostring(value)) end");
        // The result tells only whether C# code listened, so it is false even though the script
        // hears the event, as the notes below show.
        Assert.False(DispatchEvt(BattleUIEvtEnum.kAddXpValue, 5));
        Assert.False(DispatchEvt(BattleUIEvtEnum.kBossReady, true));
        Assert.Equal(["14 5", "8 true"], _heard);
    }

    [Fact]
    public void AMissedLookupIsLoggedWhileTheLogFacadeIsOff()
    {
        Logger.toggle = false;
        DispatchEvt(BattleUIEvtEnum.kJumpFloor);
        // A missing function is answered with null and a warning, not with an exception.
        Assert.Null(_host.CallFunction("Nowhere.kPlayerTrigger", 3));
        // Both warnings must come through although the facade was switched off, so they cannot
        // depend on its toggle.
        Assert.Equal(
            [
                "The scripts define no function LuaGlobalBattleUIEventListener.",
                "There is no Lua function Nowhere.kPlayerTrigger.",
            ],
            TakeWarnings()
        );
    }

    [Fact]
    public void TheScreenDispatcherTakesEveryListenerFormAndKeepsOneToAnId()
    {
        var pair = new BattleUIEventDispatcher.EventCallback<int, int>((_, _) => { });
        var named = new BattleUIEventDispatcher.EventCallback<int, string>((_, _) => { });
        var placed = new BattleUIEventDispatcher.EventCallback<int, string, Vector3>((_, _, _) => { });
        // Add answers false when the id is taken, even by a listener of another signature, and the
        // first one stays. That is why only the three accepted listeners are removed below.
        Assert.True(AddEvtListener(BattleUIEvtEnum.kInitCopy, pair));
        Assert.False(AddEvtListener(BattleUIEvtEnum.kInitCopy, named));
        Assert.True(AddEvtListener(BattleUIEvtEnum.kBossFight, named));
        Assert.False(AddEvtListener(BattleUIEvtEnum.kBossFight, placed));
        Assert.True(AddEvtListener(BattleUIEvtEnum.kChangeSkill, placed));
        // The arguments must fit the registered form: an int, a string and a vector reach the
        // listener with three parameters.
        Assert.True(BattleUIEventDispatcher.TriggerEvent((int)BattleUIEvtEnum.kChangeSkill, 1, "a", Vector3.One));
        Assert.True(RemoveEvtListener(BattleUIEvtEnum.kInitCopy, pair));
        Assert.True(RemoveEvtListener(BattleUIEvtEnum.kBossFight, named));
        Assert.True(RemoveEvtListener(BattleUIEvtEnum.kChangeSkill, placed));
        // With its listener removed, the id is free again and the trigger finds nobody.
        Assert.False(BattleUIEventDispatcher.TriggerEvent((int)BattleUIEvtEnum.kChangeSkill, 1, "a", Vector3.One));
    }

    [Fact]
    public void AMapEventGoesToTheModuleNamedAfterTheRelayObjectThenToTheCode()
    {
        _host.LuaState!.DoString("Blocks = { kPlayerTrigger = function(id) note('lua ' .. id) end }");
        // The dispatcher is not handed this object. It has to find it by its tag and takes its
        // name, Blocks, as that of the Lua table to call.
        new SceneObject("Blocks") { Tag = MapEventDispatcher.RelayTag };
        var heard = new MapEventDispatcher.EventCallback<int>(id => _heard.Add($"code {id}"));
        MapEventDispatcher.AddEvtListener(MapEventDispatcher.TerrainEvtEnum.kPlayerTrigger, heard);
        try
        {
            Assert.True(MapEventDispatcher.DispatchEvt(MapEventDispatcher.TerrainEvtEnum.kPlayerTrigger, 3));
            Assert.Equal(["lua 3", "code 3"], _heard);
        }
        finally
        {
            MapEventDispatcher.RemoveEvtListener(MapEventDispatcher.TerrainEvtEnum.kPlayerTrigger, heard);
        }
    }

    /// <summary>
    /// Assigns a Lua expression to a global, so it serves for plain values such as silent as well
    /// as for functions.
    /// </summary>
    private void Define(string name, string function) => _host.LuaState!.DoString($"{name} = {function}");
}
