using System.Collections.Concurrent;
using Tessaly.Dev;

namespace Tessaly.Play.Tests;

/// <summary>Plays every file of tests/scenarios, but those in a folder named "lib", in a process of its own.</summary>
public sealed class ScenarioTests
{
    private const string OptionsMark = "-- options:";

    private static readonly ConcurrentDictionary<string, Lazy<Task<ScriptRun>>> Runs = new();
    private static int s_played;

    public static TheoryData<string> Files => [.. Names()];

    [Theory]
    [MemberData(nameof(Files))]
    public async Task Plays(string scenario)
    {
        var run = Start(scenario);
        // The cases of a theory run one after another. A second case shows that this is no run of a single
        // scenario, so the rest start now, side by side.
        if (Interlocked.Increment(ref s_played) == 2)
            Array.ForEach(Names(), name => Start(name));
        (await run).AssertPassed();
    }

    private static string[] Names() =>
        [
            .. Directory
                .EnumerateFiles(Repository.Scenarios, "*.lua", SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(Repository.Scenarios, file))
                .Where(name => !name.Split('/').Contains("lib"))
                .Order(StringComparer.Ordinal),
        ];

    private static Task<ScriptRun> Start(string name)
    {
        string file = Path.Combine(Repository.Scenarios, name);
        return Runs.GetOrAdd(name, _ => new(() => ScriptRun.Of(file, OptionsOf(file)))).Value;
    }

    private static string[] OptionsOf(string file) =>
        File.ReadLines(file).FirstOrDefault(line => line.StartsWith(OptionsMark, StringComparison.Ordinal)) is { } line
            ? line[OptionsMark.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)
            : [];
}
