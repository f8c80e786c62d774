/*
 * Starts the built command line tool as a child process and gathers its exit code and both output
 * streams. Of goes through OfTool, which has the package built, waits for a free slot, and hands
 * the start info to Run. StartInfo serves callers that start the process themselves, so those
 * processes take no slot and have no time limit from here.
 */
using System.Diagnostics;
using Tessaly.Dev;

namespace Tessaly.Play.Tests;

/// <summary>How one <c>./dev script</c> process ended. Only so many run at a time.</summary>
public sealed record ScriptRun(int ExitCode, string Output, string Errors)
{
    /// <summary>
    /// Half the processors, but at least two: 16 give 8 slots, and 2 still give 2.
    /// </summary>
    private static readonly SemaphoreSlim Cores = new(Math.Max(2, Environment.ProcessorCount / 2));
    /// <summary>
    /// The first run packs while others wait for the same result. Lazy also keeps an exception, so
    /// a failed packing fails the later runs too.
    /// </summary>
    private static readonly Lazy<string> Package = new(Packer.PackGame);
    /// <summary>
    /// The last folder of the test's own output path, so that the tool comes from the same build
    /// configuration as the tests.
    /// </summary>
    private static readonly string Configuration = new DirectoryInfo(AppContext.BaseDirectory).Name;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);

    public static Task<ScriptRun> Of(string file, params string[] options) => OfTool(["script", file, .. options]);

    /// <summary>The same for any other command of <c>./dev</c>.</summary>
    public static async Task<ScriptRun> OfTool(params string[] arguments)
    {
        // Done before a slot is taken, so that no slot is held during the packing.
        _ = Package.Value;
        await Cores.WaitAsync();
        try
        {
            return await Run(ToolStartInfo(arguments));
        }
        finally
        {
            Cores.Release();
        }
    }

    public void AssertPassed() => Assert.True(ExitCode == 0, $"Exit code {ExitCode}\n{Output}\n{Errors}");

    /// <summary>For a test that watches or kills the process itself.</summary>
    public static ProcessStartInfo StartInfo(string file, params string[] options) =>
        ToolStartInfo(["script", file, .. options]);

    private static ProcessStartInfo ToolStartInfo(string[] arguments)
    {
        string tool = Path.Combine(Repository.Artifacts, "bin", "Tessaly.Dev", Configuration, "Tessaly.Dev");
        // These two options need a display, which xvfb-run supplies; -a picks a free display
        // number, so that parallel runs do not collide.
        var start =
            arguments.Contains("--window") || arguments.Contains("--screenshot")
                ? new ProcessStartInfo("xvfb-run", ["-a", "-s", "-screen 0 1920x1440x24", tool, .. arguments])
                : new ProcessStartInfo(tool, arguments);
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        // The tests stay off the real loudspeakers.
        start.Environment["PULSE_SERVER"] = "unix:/dev/null";
        start.Environment["ALSA_CONFIG_PATH"] = "/dev/null";
        return start;
    }

    private static async Task<ScriptRun> Run(ProcessStartInfo start)
    {
        using var process = Process.Start(start)!;
        using var patience = new CancellationTokenSource(Patience);
        // Kills the whole tree, since under xvfb-run the game is a child of the started process.
        // The streams then end and the run returns with a failing exit code.
        using var killer = patience.Token.Register(() => process.Kill(entireProcessTree: true));
        // Both streams are read at once and before the wait for the exit: a process blocks when a
        // pipe that nobody reads is full.
        string[] streams = await Task.WhenAll(
            process.StandardOutput.ReadToEndAsync(),
            process.StandardError.ReadToEndAsync()
        );
        await process.WaitForExitAsync();
        return new ScriptRun(process.ExitCode, streams[0], streams[1]);
    }
}
