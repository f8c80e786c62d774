using System.CommandLine;
using System.Diagnostics;

namespace Tessaly.Dev;

internal static class BenchCommand
{
    public static Command Create()
    {
        var groups = typeof(Benchmark)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Benchmark)) && !type.IsAbstract)
            .Select(type => (Benchmark)Activator.CreateInstance(type)!)
            .ToDictionary(benchmark => benchmark.Group);
        string[] names = [.. groups.Keys.Order(StringComparer.Ordinal)];

        var group = new Argument<string?>("group") { Arity = ArgumentArity.ZeroOrOne };
        group.AcceptOnlyFromAmong(names);
        var command = new Command("bench", "Print one 'name value' line per figure; without a group, every group's.")
        {
            group,
        };
        command.SetAction(call => call.GetValue(group) is { } name ? Print(groups[name]) : names.Max(RunApart));
        return command;
    }

    private static int Print(Benchmark benchmark)
    {
        // The figures are the output. The game's own notes, such as the shader names that its start-up logs as
        // warnings, would break them up; an error still shows, since it may void a figure.
        Log.Output = TextWriter.Null;
        Log.Written += static (message, stack, kind) =>
        {
            if (kind >= LogKind.Error)
                Console.Error.WriteLine(Log.Format(message, stack, kind));
        };
        foreach (var (name, value) in benchmark.Run())
            Console.WriteLine(FormattableString.Invariant($"{name} {value:0.###}"));
        return 0;
    }

    // The game's state is process-wide, so each group gets a process of its own. Groups share some names, so every
    // line carries its group's.
    private static int RunApart(string group)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, ["bench", group]) { RedirectStandardOutput = true };
        using var process = Process.Start(start)!;
        while (process.StandardOutput.ReadLine() is { } line)
            Console.WriteLine($"{group}.{line}");
        process.WaitForExit();
        if (process.ExitCode != 0)
            Console.Error.WriteLine($"The {group} group failed.");
        return process.ExitCode;
    }
}
