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

    protected string Run(string chunk) => Lua.Results(chunk);

    protected LuaFunction Function(string source) => (LuaFunction)Lua.DoString("return " + source)[0]!;
}
