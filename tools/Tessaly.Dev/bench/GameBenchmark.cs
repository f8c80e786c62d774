using System.Diagnostics;

namespace Tessaly.Dev;

/// <summary>
/// What a frame of the sample game's busiest battle costs in the window, drawing included: it must fit in a thirtieth
/// of a second.
/// </summary>
internal sealed class GameBenchmark : Benchmark
{
    private const int GameSeconds = 900;

    private static readonly string Script = Path.Combine(
        Repository.Root,
        "tools",
        "Tessaly.Dev",
        "bench",
        "busiest.lua"
    );

    public override string Group => "game";

    public override IEnumerable<(string Name, double Value)> Run()
    {
        var frames = new List<double>();
        long last = 0;
        int roles = 0;
        var scenario = new Scenario(
            Script,
            seed: 1,
            GameSeconds,
            lua =>
            {
                lua.Print = _ => { };
                lua.Define(
                    "Bench.frame",
                    call =>
                    {
                        // A frame lasts from one mark to the next; the first of a measured stretch only starts one.
                        long now = Stopwatch.GetTimestamp();
                        if (!call.Get<bool>(2))
                            frames.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
                        (last, roles) = (now, Math.Max(roles, call.Get<int>(1)));
                        return 0;
                    }
                );
            }
        );
        if (ScriptCommand.Run(scenario.Play, keptData: null, windowed: true, withFixtures: false) != 0)
            throw new InvalidOperationException("The busiest battle did not play to the end.");

        return [("frame_ms", frames.Average()), ("slowest_ms", frames.Max()), ("roles", roles)];
    }
}
