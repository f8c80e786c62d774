using System.Diagnostics;
using Tessaly.Lua;

namespace Tessaly.Dev;

/// <summary>
/// What is still held after many rounds of city and battle, against after a few: the game should hold no more.
/// </summary>
internal sealed class SoakBenchmark : Benchmark
{
    // The JIT's traces count in the Lua heap, and keep growing for some twenty rounds before they level off.
    private const int Early = 5;
    private const int Late = 50;
    private const int GameSecondsPerRound = 300;

    private static readonly string Script = Path.Combine(Repository.Root, "tools", "Tessaly.Dev", "bench", "soak.lua");

    public override string Group => "soak";

    public override IEnumerable<(string Name, double Value)> Run()
    {
        PackApart();
        var held = new Dictionary<int, Holdings>();
        var scenario = new Scenario(
            Script,
            seed: 1,
            Late * GameSecondsPerRound,
            lua =>
            {
                lua.SetGlobal("Soak.rounds", Late);
                lua.Define(
                    "Soak.measure",
                    call =>
                    {
                        held[call.Get<int>(1)] = Holdings.Count(lua);
                        return 0;
                    }
                );
            }
        );
        if (ScriptCommand.Run(scenario.Play, keptData: null, windowed: false, withFixtures: true) != 0)
            throw new InvalidOperationException("The rounds did not play to the end.");

        var (early, late) = (held[Early], held[Late]);
        double managed = late.ManagedBytes / early.ManagedBytes;
        double lua = late.LuaBytes / early.LuaBytes;
        double objects = late.SceneObjects / early.SceneObjects;
        return
        [
            ("managed_mb", late.ManagedBytes / (1 << 20)),
            ("lua_mb", late.LuaBytes / (1 << 20)),
            ("scene_objects", late.SceneObjects),
            ("managed_ratio", managed),
            ("lua_ratio", lua),
            ("objects_ratio", objects),
            ("growth_ratio", Math.Max(managed, Math.Max(lua, objects))),
        ];
    }

    // Packing leaves buffers in the shared pools that go back only minutes later, and would pass for a shrinking heap.
    private static void PackApart()
    {
        using var pack = Process.Start(
            new ProcessStartInfo(Environment.ProcessPath!, ["pack", "--fixtures"]) { RedirectStandardOutput = true }
        )!;
        pack.StandardOutput.ReadToEnd();
        pack.WaitForExit();
        if (pack.ExitCode != 0)
            throw new InvalidOperationException("The content with the fixtures did not pack.");
    }

    private readonly record struct Holdings(double ManagedBytes, double LuaBytes, double SceneObjects)
    {
        /// <summary>What is left once both collectors have run; Lua goes first, since it may let go of C# objects.</summary>
        public static Holdings Count(LuaState lua)
        {
            lua.CollectGarbage();
            lua.CollectGarbage();
            double luaBytes = Convert.ToDouble(lua.DoString("return collectgarbage('count')")[0]) * 1024;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            return new(
                GC.GetTotalMemory(forceFullCollection: true),
                luaBytes,
                Stage.FindAll<Transform>(includeInactive: true).Count
            );
        }
    }
}
