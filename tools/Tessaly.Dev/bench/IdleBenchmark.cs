using System.Diagnostics;

namespace Tessaly.Dev;

/// <summary>
/// The share of the machine that the game takes in the window, in cores, while its title rests unchanged and while a
/// battle is busy: an unchanged frame should cost next to nothing.
/// </summary>
internal sealed class IdleBenchmark : Benchmark
{
    private const int GameSeconds = 600;

    private static readonly string Script = Path.Combine(Repository.Root, "tools", "Tessaly.Dev", "bench", "idle.lua");

    public override string Group => "idle";

    public override IEnumerable<(string Name, double Value)> Run()
    {
        var cores = new Dictionary<string, double>();
        var (wall, cpu) = (0L, TimeSpan.Zero);
        var scenario = new Scenario(
            Script,
            seed: 1,
            GameSeconds,
            lua =>
            {
                lua.Print = _ => { };
                lua.Define(
                    "Bench.mark",
                    call =>
                    {
                        // Every thread of the process counts, the software rasteriser's among them.
                        var (nowWall, nowCpu) = (
                            Stopwatch.GetTimestamp(),
                            Process.GetCurrentProcess().TotalProcessorTime
                        );
                        if (call.Or<string?>(1, null) is { } name)
                            cores[name] = (nowCpu - cpu) / Stopwatch.GetElapsedTime(wall, nowWall);
                        (wall, cpu) = (nowWall, nowCpu);
                        return 0;
                    }
                );
            }
        );
        if (ScriptCommand.Run(scenario.Play, keptData: null, windowed: true, withFixtures: false) != 0)
            throw new InvalidOperationException("The idle stretch did not play to the end.");

        return
        [
            ("title_cores", cores["title"]),
            ("battle_cores", cores["battle"]),
            ("title_over_battle", cores["title"] / cores["battle"]),
        ];
    }
}
