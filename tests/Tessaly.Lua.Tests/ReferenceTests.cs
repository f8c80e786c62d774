/*
 * Covers how long objects and functions live when Lua and the host each hold references to the
 * other's values. The tests drop references on one side, run that side's collector or close the
 * state, and then look from the other side at what is left. Where collection is the point, the two
 * helpers at the end create the objects, so that the test's own frame does not keep them alive.
 */
using System.Runtime.CompilerServices;
using Samples;

namespace Tessaly.Lua.Tests;

public sealed class ReferenceTests : LuaTest
{
    [Fact]
    public void ReleasingOneReferenceLeavesTheOthers()
    {
        Lua.DoString("Shop = { Price = function(n) return n * 2, 'gold' end }");
        var (first, second) = (Lua.GetFunction("Shop.Price")!, Lua.GetFunction("Shop.Price")!);

        // Disposing twice must not release anything twice: the second reference still answers 4 *
        // 2 and 'gold', while the dead one returns default values instead of throwing.
        first.Dispose();
        first.Dispose();

        Assert.False(first.IsAlive);
        Assert.Equal(0, first.Invoke<int, int>(4));
        Assert.Equal([8.0, "gold"], second.CallForResults(4));
        Assert.All(
            ["Shop.No", "No.Price", ".Price", "Shop", "Hero.No", ""],
            path => Assert.Null(Lua.GetFunction(path))
        );
    }

    [Fact]
    public void WhatNeitherSideHoldsIsCollected()
    {
        var hero = HandOverHero();
        DropFunction();
        GC.Collect();
        Assert.True(hero.IsAlive);

        // The order matters. Finalizers queued by the earlier GC.Collect run first, then Lua
        // collects what nothing holds any more, and only then can the host's collector take the
        // hero.
        Lua.DoString("kept = nil");
        GC.WaitForPendingFinalizers();
        Lua.CollectGarbage();
        GC.Collect();

        Assert.False(hero.IsAlive);
        Assert.Equal("nil", Run("return watch[1]"));
    }

    /// <summary>
    /// Table keys compare by identity, so reading hero.Friend again must yield the very same
    /// userdata. 20000 is a multiple of 100, so the last friend is among the 200 kept keys, under
    /// its own level.
    /// </summary>
    [Fact]
    public void ObjectsKeepTheirIdentityThroughManyCollections() =>
        Assert.Equal(
            "20000",
            Run(
                """
                local kept = {}
                for i = 1, 20000 do
                  hero.Friend = Hero('h', i)
                  if i % 100 == 0 then kept[hero.Friend] = i end
                end
                for one, level in pairs(kept) do assert(one.Level == level) end
                return kept[hero.Friend]
                """
            )
        );

    [Fact]
    public void AScriptMayCloseItsOwnState()
    {
        var function = Function("function() return 1 end");
        Lua.Define(
            "close",
            _ =>
            {
                Lua.Dispose();
                return 0;
            }
        );

        // The rest of the running chunk still works after close(); the state refuses use once the
        // chunk has returned.
        Assert.Equal([3.0], Lua.DoString("close(); collectgarbage(); return Hero('Bo').Level"));

        Assert.False(function.IsAlive);
        Assert.Empty(function.CallForResults());
        Assert.Throws<ObjectDisposedException>(() => Lua.DoString(""));
    }

    [Fact]
    public void AFunctionThatExistsIsNeverMissedForWantOfStack()
    {
        // Looked up at every depth up to the Lua stack's end: found, or an error, but never "none".
        Lua.DoString("Shop = { Price = function() return 1 end }");
        Lua.Define("price", call => call.Return(Lua.GetFunction("Shop.Price") is { } price ? "found" : "missing"));

        // Storing the result in a local prevents a tail call, so every dive takes more stack until
        // price or dive itself fails.
        string answers = Run(
            """
            local seen = {}
            local function dive(depth)
              local ok, answer = pcall(price)
              seen[ok and answer or "error"] = true
              if ok then local deeper = dive(depth + 1); return deeper end
            end
            pcall(dive, 1)
            return tostring(seen.found) .. " " .. tostring(seen.missing)
            """
        );

        Assert.Equal("true nil", answers);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference HandOverHero()
    {
        var hero = new Hero();
        Lua.SetGlobal("kept", hero);
        return new WeakReference(hero);
    }

    /// <summary>
    /// The returned LuaFunction is dropped at once, and the weak table shows when Lua has let the
    /// function go.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void DropFunction() =>
        Lua.DoString(
            "watch = setmetatable({}, { __mode = 'v' }); local f = function() return hero end; watch[1] = f; return f"
        );
}
