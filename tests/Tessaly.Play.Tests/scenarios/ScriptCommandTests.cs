/*
 * Runs short Lua scripts through the script command and checks the exit code, the messages and the
 * effect of a seed. Both tests start their runs side by side through Run, which writes the text to
 * a case.lua in a temporary folder; hence the file name in the expected messages.
 */
namespace Tessaly.Play.Tests;

public sealed class ScriptCommandTests
{
    [Fact]
    public async Task EveryKindOfFailureExitsWithOneAndSaysWhere()
    {
        (string Script, string Says)[] cases =
        [
            ("waitFrames(1)\nerror('boom')", "case.lua:2: boom\nstack traceback:"),
            ("expectEqual(1, 2, 'sum')", "case.lua:1: sum: expected 2, got 1"),
            ("this is no Lua", "case.lua:1:"),
            ("Tessaly.Util.LogError('alarm')", "Unexpected error in the log: alarm"),
            ("expectLogged('alarm')", "never logged: alarm"),
            ("\n\nWaitForSeconds(3)", "case.lua:3:"),
        ];

        var runs = await Task.WhenAll(cases.Select(one => Run(one.Script, "--seconds", "2")));

        Assert.All(runs, run => Assert.Equal(1, run.ExitCode));
        // Task.WhenAll returns results in the order of its tasks, whichever ends first, so Zip
        // pairs each run with its own case.
        Assert.All(cases.Zip(runs), pair => Assert.Contains(pair.First.Says, pair.Second.Errors));
    }

    [Fact]
    public async Task OneSeedGivesOneRun()
    {
        const string Script = "waitFrames(5); print(Tessaly.Util.Random(0, 1000000), math.random(1000000))";

        var runs = await Task.WhenAll(
            Run(Script, "--seed", "7"),
            Run(Script, "--seed", "7"),
            Run(Script, "--seed", "8")
        );

        Assert.All(runs, run => run.AssertPassed());
        Assert.Equal(runs[0].Output, runs[1].Output);
        // Without the third run, a generator that ignored the seed and gave constant numbers would
        // pass too.
        Assert.NotEqual(runs[0].Output, runs[2].Output);
    }

    private static async Task<ScriptRun> Run(string script, params string[] options)
    {
        using var folder = new TempFolder();
        // The await keeps the folder until the process has ended; returning the bare task would
        // delete the script under the running game.
        return await ScriptRun.Of(folder.Write("case.lua", script), options);
    }
}
