/*
 * Warms up a loop until the members it uses are compiled, then calls those members in ways that
 * must behave as an ordinary host call does. Warm leaves the hero at level 3, since it heals by 0
 * and writes the level back to itself, so a later level shows whether a call took effect.
 * Lua.NativeDepth, read inside the IsDestroyed callback, tells when a member is running through
 * the FFI.
 */
using Samples;

namespace Tessaly.Lua.Tests;

/// <summary>Members that a compiled trace calls through the FFI behave as their host functions do.</summary>
public sealed class NativeCallTests : LuaTest
{
    // Enough calls for the loop to be compiled, and its members with it.
    private const string Warm =
        "local heal = hero.Heal; for i = 1, 500 do heal(hero, 0); hero:Share(1); hero.Secret = hero.Level end; ";

    [Fact]
    public void ACompiledLoopCallsThroughTheFfi()
    {
        // Set from inside the callback: without it, the results alone could not tell a call
        // through the FFI from an ordinary one.
        bool calledThrough = false;
        Lua.IsDestroyed = value =>
        {
            calledThrough |= Lua.NativeDepth > 0;
            return false;
        };

        // Level 3 plus 500 heals of 1 is 503. The closing function sets Secret, which writes
        // Level, so both later reads must see 8 and not a value kept from the loop.
        Assert.Equal(
            "503 503 8 8",
            Run(
                Warm
                    + "for i = 1, 500 do hero:Heal(1) end; return hero.Level, hero:Share(1), (function() hero.Secret = 8; return hero.Level, hero:Share(1) end)()"
            )
        );
        Assert.True(calledThrough);
    }

    [Theory]
    [InlineData("heal(io.stdout, 1)", "Hero.Heal: bad argument #1 (Hero expected, got userdata)")]
    [InlineData("heal(cjson.null, 1)", "Hero.Heal: bad argument #1 (Hero expected, got lightuserdata)")]
    [InlineData("heal(Vector3(), 1)", "Hero.Heal: bad argument #1 (Hero expected, got Vector3)")]
    [InlineData("heal(List.New('int'), 1)", "Hero.Heal: bad argument #1 (Hero expected, got List`1)")]
    [InlineData("for i = 1, 500 do heal(i < 450 and hero or io.stdout, 0) end", "Hero.Heal: bad argument #1")]
    [InlineData(
        "local gone = Hero('x'); gone.IsGone = true; heal(gone, 1)",
        "Hero.Heal: bad argument #1 (it has been destroyed)"
    )]
    [InlineData("heal(hero, 0 / 0)", "Hero.Heal: bad argument #2")]
    [InlineData("heal(hero, 2 ^ 40)", "Hero.Heal: bad argument #2")]
    [InlineData("heal(hero, '1')", "Hero.Heal: bad argument #2 (Int32 expected, got string)")]
    [InlineData("heal(hero, 1, nil, 2)", "Hero.Heal: takes (Hero, Int32), got (Hero, number 1, nil, number 2)")]
    [InlineData("hero.IsGone = true; hero.Secret = 1", "Hero.Secret: bad argument #1 (it has been destroyed)")]
    [InlineData("hero:Share(0)", "Hero.Share: DivideByZeroException: Attempted to divide by zero.")]
    public void HostileCallsOfACompiledMemberGiveTheUsualErrors(string call, string message)
    {
        string caught = Run($"{Warm}return pcall(function() {call} end)");
        // The same call runs again uncaught, now to check the position in front of the message. It
        // gets a new hero because the first run may have changed the old one, as the IsGone row
        // does.
        var error = Assert.Throws<LuaException>(() => Lua.DoString($"hero = Hero('Bo'); {Warm}{call}", "faulty"));

        Assert.StartsWith("false", caught);
        Assert.Contains(message, caught);
        Assert.StartsWith($"faulty.lua:1: {message}", error.Message);
        Assert.Equal("3", Run("return hero.Level"));
    }

    [Fact]
    public void AnObjectWhoseSlotWentToAnotherIsRefused()
    {
        // The replaced __gc stores its userdata in kept, so the script still holds a handle to an
        // object that has been finalized.
        Lua.DoString(
            Warm
                + "debug.getmetatable(hero).__gc = function(u) kept = u end; Hero('gone'); collectgarbage(); collectgarbage()"
        );
        Lua.CollectGarbage();
        Lua.DoString("others = {}; for i = 1, 50 do others[i] = Hero('new') end");

        Assert.Contains(
            "Hero.Heal: bad argument #1",
            Run("local ok, problem = pcall(hero.Heal, kept, 1); return problem")
        );
        // A Level that exists makes the comparison false, and "false or nil" prints as nil.
        Assert.Equal("nil 3", Run("return others[1].Level == nil or nil, hero.Level"));
    }

    [Fact]
    public void AMemberCalledThroughTheFfiCannotEnterLua()
    {
        Lua.DoString(Warm);
        // Tries to run Lua only while a member is called through the FFI, so ordinary calls are
        // undisturbed.
        Lua.IsDestroyed = value => value is Hero && Lua.NativeDepth > 0 && Lua.DoString("return true")[0] is true;

        Assert.Contains(
            "Hero.Heal: Lua cannot be entered from a member that is called through the FFI",
            Run("return select(2, pcall(hero.Heal, hero, 1))")
        );
        // Still 3: the refused Heal(1) added nothing.
        Assert.Equal("3", Run("return hero.Level"));
    }
}
