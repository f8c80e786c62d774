using System.Collections.Concurrent;
using Tessaly.Dev;

namespace Tessaly.Play.Tests;

/// <summary>
/// Plays every file of tests/scenarios, but those in a folder named "lib", in a process of its own: once, or once for
/// each seed that its "-- seeds:" line names, as "game/duels.lua@21".
/// </summary>
public sealed class ScenarioTests
{
    private const string OptionsMark = "-- options:";
    private const string SeedsMark = "-- seeds:";

    private static readonly ConcurrentDictionary<string, Lazy<Task<ScriptRun>>> Runs = new();
    private static int s_played;

    public static TheoryData<string> Scenarios => [.. Names()];

    [Theory]
    [MemberData(nameof(Scenarios))]
    public async Task Plays(string scenario)
    {
        var run = Start(scenario);
        // The cases of a theory run one after another. A second case shows that this is no run of a single
        // scenario, so the rest start now, side by side.
        if (Interlocked.Increment(ref s_played) == 2)
            Array.ForEach(Names(), name => Start(name));
        (await run).AssertPassed();
    }

    private static string[] Names() => [.. Files().SelectMany(CasesOf)];

    private static string[] Files() =>
        [
            .. Directory
                .EnumerateFiles(Repository.Scenarios, "*.lua", SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(Repository.Scenarios, file))
                .Where(name => !name.Split('/').Contains("lib"))
                .Order(StringComparer.Ordinal),
        ];

    private static IEnumerable<string> CasesOf(string name)
    {
        string[] seeds = Marked(Path.Combine(Repository.Scenarios, name), SeedsMark);
        return seeds.Length == 0 ? [name] : seeds.Select(seed => $"{name}@{seed}");
    }

    private static Task<ScriptRun> Start(string name)
    {
        string[] parts = name.Split('@');
        string file = Path.Combine(Repository.Scenarios, parts[0]);
        string[] options =
        [
            .. Marked(file, OptionsMark),
            .. parts.Length > 1 ? ["--seed", parts[1]] : Array.Empty<string>(),
        ];
        return Runs.GetOrAdd(name, _ => new(() => ScriptRun.Of(file, options))).Value;
    }

    private static string[] Marked(string file, string mark) =>
        File.ReadLines(file).FirstOrDefault(line => line.StartsWith(mark, StringComparison.Ordinal)) is { } line
            ? line[mark.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)
            : [];
}
