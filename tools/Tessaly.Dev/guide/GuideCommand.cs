/*
 * Defines the guide command, which boots the game without a window and runs GuideChecker over the
 * tutorial. Create picks the content folder from the option, and Check does the work inside the
 * game that ScriptCommand.Run supplies.
 */
using System.CommandLine;

namespace Tessaly.Dev;

/// <summary><c>./dev guide</c>.</summary>
internal static class GuideCommand
{
    public static Command Create()
    {
        var fixtures = new Option<bool>("--fixtures") { Description = "Check the screens of tests/content instead." };
        var command = new Command("guide", "Reports the tutorial steps that point at an element their screen lacks.")
        {
            fixtures,
        };
        command.SetAction(call =>
        {
            // One flag picks both the folder to check and the content that the game runs with, so
            // the two agree.
            bool withFixtures = call.GetValue(fixtures);
            string content = withFixtures ? Repository.Fixtures : Repository.Content;
            return ScriptCommand.Run(game => Check(game, content), keptData: null, windowed: false, withFixtures);
        });
        return command;
    }

    private static void Check(SteppedGame game, string content)
    {
        using var errors = new ErrorWatch();
        // The game is booted before the checker is added, with the error watch already in place to
        // check during the boot.
        game.Boot(errors.Check);
        var checker = new SceneObject(nameof(GuideChecker)).Add<GuideChecker>();
        checker.uiFolder = Path.Combine(content, "assets", "UI");
        // True means that broken steps were found, and the exception turns that into a failed run.
        if (checker.StartCheck())
            throw new ScenarioException("The tutorial has broken steps.");
        errors.CheckAtEnd();
    }
}
