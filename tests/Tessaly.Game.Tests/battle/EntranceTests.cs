/*
 * Checks what Lua scripts can do with an Entrance: read and set its delays, and hang hooks on it
 * without keeping it in memory. The constructor initialises a LuaManager for each test, and both
 * tests hand the entrance to its Lua state as a global.
 */
namespace Tessaly.Game.Tests;

public sealed class EntranceTests : EngineTest
{
    private readonly LuaManager _host = new SceneObject("host").Add<LuaManager>();

    public EntranceTests() => _host.Init();

    [Fact]
    public void ScriptsTuneThePartysDelaysByTheirFieldNames()
    {
        var entrance = new SceneObject("Entrance").Add<Entrance>();
        _host.LuaState!.SetGlobal("entrance", entrance);
        // Lua numbers are doubles, so the float 0.85f arrives widened and differs from the double
        // 0.85, hence the cast. 0.75 is exact in both types.
        Assert.Equal(
            [(double)0.85f, 0.75, 0.75],
            _host.LuaState.DoString(
                "entrance.gotoDelayTime = 0.75; return entrance.appearFxGoDelayTime, entrance.gotoDelayTime, entrance.GotoDelayTime"
            )
        );
        Assert.Equal(0.75f, entrance.GotoDelayTime);
    }

    /// <summary>
    /// A script's hook that closes over its entrance ties the two heaps in a knot; the entrance's end must cut it, or
    /// every battle's scene stays in memory.
    /// </summary>
    [Fact]
    public void AHookThatHoldsItsEntranceGoesWithTheScene()
    {
        var entrance = new SceneObject("Entrance").Add<Entrance>();
        var lua = _host.LuaState!;
        lua.SetGlobal("entrance", entrance);
        // The table holds its values weakly, so a hook disappears from it once nothing else refers
        // to it. Clearing the global leaves the hooks' captured E as the script's own hold on the
        // entrance.
        lua.DoString(
            """
            held = setmetatable({}, { __mode = "v" })
            local E = entrance
            entrance = nil
            for _, name in ipairs({ "onMoveUIGoFloor", "onPreoareGoFloor", "onEndGoFloor", "onApplicationQuitCallback" }) do
              local hook = function() return E end
              E[name], held[name] = hook, hook
            end
            held.onApplicationPauseCallback = function(focused) return E end
            E.onApplicationPauseCallback = held.onApplicationPauseCallback
            """
        );
        entrance.SceneObject.Destroy();
        Step();
        // This local would otherwise be able to keep the entrance reachable from the .NET side.
        entrance = null;

        // Neither collector sees into the other's heap, so what one releases may free something
        // for the other only in a later round.
        for (int round = 0; round < 3; round++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            lua.CollectGarbage();
        }
        Assert.Equal([0.0], lua.DoString("local n = 0; for _ in pairs(held) do n = n + 1 end; return n"));
    }
}
