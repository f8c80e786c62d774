using System.Diagnostics;
using Tessaly.Lua;

namespace Tessaly.Dev;

/// <summary>
/// What is still held after many rounds of the sample game's square and battles, against after a few: the game should
/// hold no more.
/// </summary>
internal sealed class SoakBenchmark : Benchmark
{
    private const int Early = 5;
    private const int Late = 50;
    private const int GameSecondsPerRound = 400;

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
                // The game's own lines, such as "game: city", would break up the figures.
                lua.Print = _ => { };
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
        if (ScriptCommand.Run(scenario.Play, keptData: null, windowed: false, withFixtures: false) != 0)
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
            new ProcessStartInfo(Environment.ProcessPath!, ["pack"]) { RedirectStandardOutput = true }
        )!;
        pack.StandardOutput.ReadToEnd();
        pack.WaitForExit();
        if (pack.ExitCode != 0)
            throw new InvalidOperationException("The content did not pack.");
    }

    private readonly record struct Holdings(double ManagedBytes, double LuaBytes, double SceneObjects)
    {
        /// <summary>
        /// What is left once both collectors have run; Lua goes first, since it may let go of C# objects. The JIT's
        /// traces count in the Lua heap and go on growing for many rounds as the game's paths are compiled, so they
        /// are flushed first: they are the JIT's, not anything the game holds.
        /// </summary>
        public static Holdings Count(LuaState lua)
        {
            lua.DoString("jit.flush()");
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
