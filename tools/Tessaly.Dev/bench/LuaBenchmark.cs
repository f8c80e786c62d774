using System.Runtime.InteropServices;
using System.Text;
using Tessaly.Lua;
using static Tessaly.Lua.LuaApi;

namespace Tessaly.Dev;

/// <summary>What a call across the boundary costs, against the barest callback that LuaJIT can make into C#.</summary>
internal sealed class LuaBenchmark : Benchmark
{
    public const int Calls = 100_000;

    public override string Group => "lua";

    public override IEnumerable<(string Name, double Value)> Run()
    {
        double start = Milliseconds(() => new LuaState(Game.LuaBinder.Bindings).Dispose());

        using var lua = new LuaState(LuaBinder.Bindings) { IsDestroyed = value => !value.IsAlive() };
        lua.SetGlobal("adder", new Adder());
        DefineBareCallback(lua);
        var bare = Loop(lua, "bare(i, 1)");
        var method = Loop(lua, "adder:Add(i, 1)");
        var property = Loop(lua, "adder.Total = adder.Total + 1");
        var vector = Loop(lua, "adder.Position = adder.Position");
        var mixed = Loop(lua, "adder:Add(i, 1) local p = adder.Position");
        var add = (LuaFunction)lua.DoString("return function(a, b) return a + b end")[0]!;

        yield return ("call_ratio", Ratio(method, bare, rounds: 100));
        yield return (
            "call_bytes",
            (BytesPerCall(method + property + vector, calls: 5) / Calls)
                + BytesPerCall(() => add.Invoke<double, int, double>(1.5, 2))
        );
        yield return ("call_nanoseconds", Milliseconds(method) * 1e6 / Calls);
        // What scripts do: a loop that calls a number-only member next to one that is not, and then a loop of plain
        // calls that runs after such loops have run many times.
        yield return ("mixed_nanoseconds", Best(mixed, rounds: 100) * 1e6 / (2 * Calls));
        yield return ("call_after_mixed_nanoseconds", Best(method, rounds: 30) * 1e6 / Calls);
        yield return ("state_start_ms", start);
    }

    private static double Best(Action work, int rounds)
    {
        double best = double.MaxValue;
        for (int round = 0; round < rounds; round++)
            best = Math.Min(best, Milliseconds(work));
        return best;
    }

    /// <summary>A loop of <see cref="Calls"/> runs of the statement; <c>roles</c> in it stands for the given global.</summary>
    public static Action Loop(LuaState lua, string statement, string roles = "nil") =>
        lua.Compile(
            Encoding.UTF8.GetBytes(
                $"local bare, adder, roles = bare, adder, {roles} for i = 1, {Calls} do {statement} end"
            ),
            "loop"
        ).Call;

    public static unsafe void DefineBareCallback(LuaState lua)
    {
        using var frame = new LuaFrame(lua);
        lua_pushcclosure(frame.Push("bare").Stack.L, &Bare, upvalues: 0);
        lua_rawset(frame.Stack.L, Globals);
    }

    [UnmanagedCallersOnly]
    private static int Bare(nint l)
    {
        lua_pushnumber(l, lua_tonumber(l, 1) + lua_tonumber(l, 2));
        return 1;
    }

    [LuaVisible]
    internal sealed class Adder
    {
        public double Total { get; set; }

        public Vector3 Position { get; set; }

        public double Add(double a, double b) => Total = a + b;
    }
}
