using Samples;

namespace Tessaly.Lua.Tests;

/// <summary>A real state with the sample classes. Every test must leave its stack level.</summary>
public abstract class LuaTest : IDisposable
{
    protected LuaTest()
    {
        Lua.DoString("Hero, Vector3 = Samples.Hero, Math.Vector3; hero = Hero.New('Ann')");
    }

    protected LuaState Lua { get; } = new(LuaBinder.Bindings) { IsDestroyed = value => value is Hero { IsGone: true } };

    public void Dispose()
    {
        if (!Lua.IsClosed)
            Assert.Equal(0, LuaApi.lua_gettop(Lua.Thread));
        Lua.Dispose();
    }

    /// <summary>The chunk's results as Lua prints them, separated by spaces.</summary>
    protected string Run(string chunk)
    {
        string printed = "";
        Lua.Print = line => printed = line.Replace('\t', ' ');
        Lua.DoString($"print((function() {chunk} end)())");
        return printed;
    }

    protected LuaFunction Function(string source) => (LuaFunction)Lua.DoString("return " + source)[0]!;
}
