/*
 * Packs the content, points the host at the package and a temporary data folder, and opens one
 * scene in a window. It then either runs until the window is done or steps a set number of frames
 * and takes a picture. The exit code is 0 only if the scene opened and no error was logged
 * meanwhile.
 */
using System.CommandLine;
using Tessaly.Desktop;

namespace Tessaly.Dev;

/// <summary><c>./dev scene</c>: one scene of the package in a window, without the game's scripts.</summary>
internal sealed class SceneCommand : Command
{
    private const float FrameSeconds = 1f / 30;

    private readonly Argument<string> _scene = new("name")
    {
        Description = "A scene in content/scenes or content/assets/Scenes.",
    };
    private readonly WindowSizeOption _size = new();
    private readonly Option<string?> _screenshot = new("--screenshot")
    {
        Description = "Write the last frame to this PNG file and exit.",
    };
    private readonly Option<DirectoryInfo?> _overlay = new("--overlay")
    {
        Description = "Lay this folder over content/, and pack beside it.",
    };
    private readonly Option<int> _frames = new("--frames")
    {
        Description = "How many frames, of 30 to the second, to run before the screenshot.",
        DefaultValueFactory = _ => 30,
    };

    private SceneCommand()
        : base("scene", "Open one tool scene in a window. Exits with 1 if an error was logged.")
    {
        Add(_scene);
        Add(_size);
        Add(_screenshot);
        Add(_frames);
        Add(_overlay);
        SetAction(Run);
    }

    public static Command Create() => new SceneCommand();

    private int Run(ParseResult call)
    {
        // A failed pack ends the command before the temporary folder is made.
        if (PackCommand.TryPack(overlay: call.GetValue(_overlay)?.FullName) is not { } package)
            return 1;
        var data = Directory.CreateTempSubdirectory("tessaly-");
        (Host.DataPath, Host.PersistentDataPath) = (package, data.FullName);
        bool failed = false;
        // Listening starts after packing and before the scene opens, so errors logged while it
        // loads count too.
        Log.Written += (_, _, kind) => failed |= kind >= LogKind.Error;
        try
        {
            // Show must stay on the left: failed has its final value only once the scene has run.
            return Show(call) && !failed ? 0 : 1;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private bool Show(ParseResult call)
    {
        // A screenshot defaults to the design size. An explicit size wins in either case.
        string? screenshot = call.GetValue(_screenshot);
        (int, int)? usualSize = screenshot is null ? null : (Screen.DesignWidth, Screen.DesignHeight);
        using var window = GameWindow.Open(call.GetValue(_size) ?? usualSize);
        // The window is stepped from inside Open while the start-up's services are still loading.
        if (!ToolScene.Open(call.GetRequiredValue(_scene), () => window.Step(FrameSeconds)))
            return false;
        if (screenshot is null)
            window.Run();
        else
            Photograph(window, call.GetValue(_frames), screenshot);
        FrameLoop.Stop();
        return true;
    }

    /// <summary>
    /// Seeding after the scene has opened keeps random draws made during loading from shifting
    /// those of the counted frames. The loop leaves one frame over for the capture: 30 frames are
    /// 29 steps, the request, and a last step. A count of 1 or less still steps once.
    /// </summary>
    private static void Photograph(GameWindow window, int frames, string path)
    {
        Rng.Seed(1);
        for (int frame = 1; frame < frames; frame++)
            window.Step(FrameSeconds);
        Screen.Capture(path);
        window.Step(FrameSeconds);
    }
}
