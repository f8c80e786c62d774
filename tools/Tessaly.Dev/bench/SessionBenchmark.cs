using Tessaly.Lua;

namespace Tessaly.Dev;

/// <summary>
/// What a bound call costs in the game's own Lua state after ten minutes of battles, against a bare native callback
/// and against the same call in that state before them: a long session must not make calls dearer.
/// </summary>
internal sealed class SessionBenchmark : Benchmark
{
    private const int GameSeconds = 600;

    private static readonly string Script = Path.Combine(
        Repository.Root,
        "tools",
        "Tessaly.Dev",
        "bench",
        "session.lua"
    );

    public override string Group => "session";

    public override IEnumerable<(string Name, double Value)> Run()
    {
        var ratios = new Dictionary<string, (double Ratio, double Nanoseconds)>();
        var scenario = new Scenario(
            Script,
            seed: 1,
            GameSeconds * 2,
            lua =>
            {
                lua.Print = _ => { };
                lua.SetGlobal("Session.length", GameSeconds);
                lua.Define("Session.seconds", call => call.Return(Clock.UnscaledNow));
                lua.Define(
                    "Session.measure",
                    call =>
                    {
                        ratios[call.Get<string>(1)] = Measure(lua);
                        return 0;
                    }
                );
            }
        );
        if (ScriptCommand.Run(scenario.Play, keptData: null, windowed: false, withFixtures: false) != 0)
            throw new InvalidOperationException("The session did not play to the end.");

        var (early, late) = (ratios["early"], ratios["late"]);
        return
        [
            ("early_call_ratio", early.Ratio),
            ("call_ratio", late.Ratio),
            ("call_nanoseconds", late.Nanoseconds),
            // Against the bare callback of the same moment, so that the machine's load counts less.
            ("late_against_early", late.Ratio / early.Ratio),
        ];
    }

    /// <summary>A bound property of the role registry, read through its class's accessors, against a bare callback.</summary>
    private static (double Ratio, double Nanoseconds) Measure(LuaState lua)
    {
        LuaBenchmark.DefineBareCallback(lua);
        var bare = LuaBenchmark.Loop(lua, "bare(i, 1)");
        var bound = LuaBenchmark.Loop(lua, "local paused = roles.IsPause", "RoleGenerator.Instance");
        double ratio = Ratio(bound, bare, rounds: 30);
        double best = double.MaxValue;
        for (int round = 0; round < 30; round++)
            best = Math.Min(best, Milliseconds(bound));
        return (ratio, best * 1e6 / LuaBenchmark.Calls);
    }
}
