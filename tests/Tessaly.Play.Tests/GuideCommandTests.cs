/*
 * Runs the guide tool on the game's tutorial, which must pass, and on fixtures, which must fail.
 */
namespace Tessaly.Play.Tests;

public sealed class GuideCommandTests
{
    [Fact]
    public async Task TheGamesTutorialIsSound() => (await ScriptRun.OfTool("guide")).AssertPassed();

    [Fact]
    public async Task OnlyAStepWhoseElementIsMissingIsReported()
    {
        var run = await ScriptRun.OfTool("guide", "--fixtures");

        Assert.Equal(1, run.ExitCode);
        // Both streams are searched together, and exactly one line may report a missing path.
        string report = Assert.Single(
            (run.Output + run.Errors).Split('\n'),
            line => line.Contains("路径找不到", StringComparison.Ordinal)
        );
        Assert.Contains("9502  这条引导的  Satchel(Clone)/Tabs/Pets", report, StringComparison.Ordinal);
    }
}
