/*
 * Defines the `script` subcommand and runs a Lua scenario against the game inside this process.
 * `Create` binds the parsed arguments to a `Scenario` and passes its `Play` method to `Run`, which
 * prepares content and a data folder, builds the game and then calls back. Booting is left to that
 * callback. `Run` changes the `Host` paths and the current directory, which are process-wide, so
 * two runs must not overlap.
 */
using System.CommandLine;

namespace Tessaly.Dev;

/// <summary><c>./dev script</c>.</summary>
internal static class ScriptCommand
{
    public static Command Create()
    {
        var file = new Argument<FileInfo>("file") { Description = "The Lua script." }.AcceptExistingOnly();
        var seed = new Option<int>("--seed")
        {
            Description = "Seeds the random numbers.",
            DefaultValueFactory = _ => 1,
        };
        var seconds = new Option<int>("--seconds") { Description = "Game-time limit.", DefaultValueFactory = _ => 600 };
        var data = new Option<DirectoryInfo>("--data") { Description = "Keep the player's data in this folder." };
        var window = new Option<bool>("--window") { Description = "Draw the game in a window." };
        var fixtures = new Option<bool>("--fixtures") { Description = "Add tests/content to the game." };
        var overlay = new Option<DirectoryInfo>("--overlay")
        {
            Description = "Add this folder to the game, in place of tests/content.",
        };

        var command = new Command("script", "Boots the game and runs a script in it as a coroutine.")
        {
            file,
            seed,
            seconds,
            data,
            window,
            fixtures,
            overlay,
        };
        // `FullName` keeps the script reachable after `Run` moves the current directory. The
        // integer from `Run` becomes the command's exit code.
        command.SetAction(call =>
            Run(
                new Scenario(call.GetRequiredValue(file).FullName, call.GetValue(seed), call.GetValue(seconds)).Play,
                call.GetValue(data),
                call.GetValue(window),
                call.GetValue(fixtures),
                call.GetValue(overlay)?.FullName
            )
        );
        return command;
    }

    /// <summary>Packs the game and hands it, not yet booted, to <paramref name="play"/>. Answers the exit code.</summary>
    public static int Run(
        Action<SteppedGame> play,
        DirectoryInfo? keptData,
        bool windowed,
        bool withFixtures,
        string? overlay = null
    )
    {
        var data = keptData ?? Directory.CreateTempSubdirectory("tessaly-");
        try
        {
            Host.DataPath = Packer.PackFor(withFixtures, overlay);
            // A folder given with `--data` may not exist yet, and setting the current directory to
            // a missing folder throws.
            data.Create();
            // Whatever a script writes to a relative path goes away with the rest of its data.
            Environment.CurrentDirectory = Host.PersistentDataPath = data.FullName;
            // Disposed on leaving the try block, so the frame loop has stopped before `Discard`
            // deletes the folder.
            using var game = new SteppedGame(windowed);
            play(game);
            return 0;
        }
        catch (Exception error) when (error is ScenarioException or ContentException)
        {
            // Expected failures print just their message and give 1; other exceptions pass through
            // to the caller.
            Console.Error.WriteLine(error.Message);
            return 1;
        }
        finally
        {
            // Reached after failures too, so only a folder the caller named outlives the run.
            if (keptData is null)
                Discard(data);
        }
    }

    private static void Discard(DirectoryInfo data)
    {
        try
        {
            data.Delete(recursive: true);
        }
        catch (IOException)
        {
            // A worker that the scenario started is still writing there; the system clears the folder in time.
        }
    }
}
