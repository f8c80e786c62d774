using System.Diagnostics;
using System.Globalization;
using Tessaly.Dev;

namespace Tessaly.Play.Tests;

/// <summary>
/// The game as a player first meets it: the real executable on an empty data folder, driven by real clicks. The log
/// says which screen is up; the clicks go where a player sees the buttons at 405 x 720, a quarter of the design size
/// and a little more.
/// </summary>
[Collection(nameof(VirtualScreen))]
public sealed class PlayingTests(VirtualScreen screen) : IDisposable
{
    private const double Scale = 720.0 / 1334;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(6);

    private readonly TempFolder _home = new();
    private int _revivals;

    public void Dispose() => _home.Dispose();

    [Fact]
    public void AGuestGoesFromTheTitleThroughTheSquareAndAWonCampaignBackToTheSquare()
    {
        using var game = Start();
        string window = WaitForWindow();
        screen.Do($"windowsize --sync {window} 405 720");

        // Escape is the back key, and on the title there is nothing to go back to.
        Press(window, "Escape");
        ClickUntil(window, (375, 947), "game: city"); // Play as Guest
        Assert.Equal(1, Count("game: city"));
        // It closes the guide of a first visit, then the party screen.
        Press(window, "Escape");
        ClickUntil(window, (101, 1209), "game: party"); // Party
        Press(window, "Escape");
        WaitForLine("game: city", times: 2);
        ClickUntil(window, (300, 1209), "game: battle"); // Campaign, the first of the menu's modes
        // In battle it pauses, and in the pause it resumes.
        PressUntil(window, "Escape", "game: paused");
        PressUntil(window, "Escape", "game: resumed");
        Fight(window, "game: boss ready");
        Fight(window, "game: won", (375, 954)); // Challenge
        ClickUntil(window, (375, 855), "game: city", times: 2); // To town

        XWindow.AskToClose(screen.Display, ulong.Parse(window, CultureInfo.InvariantCulture));
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "The window stayed open.");
        Assert.Equal(0, game.ExitCode);
        string log = Log();
        Assert.False(log.Contains(" error: ", StringComparison.Ordinal), log);
    }

    private Process Start()
    {
        string executable = Path.Combine(Path.GetDirectoryName(Packer.PackGame())!, "Tessaly.Desktop");
        var start = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["XDG_DATA_HOME"] = _home.Root;
        start.Environment["DISPLAY"] = screen.Display;
        start.Environment["ALSA_CONFIG_PATH"] = "/dev/null";
        start.Environment["PULSE_SERVER"] = "unix:/dev/null";
        var game = Process.Start(start)!;
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return game;
    }

    private string Log()
    {
        string path = Path.Combine(_home.Root, "Tessaly", "tessaly.log");
        if (!File.Exists(path))
            return "";
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    private void WaitForLine(string text, int times = 1) =>
        Assert.True(Said(text, times, Patience), $"The log never said \"{text}\" {times} times:\n{Log()}");

    private bool Said(string text, int times, TimeSpan patience) =>
        SpinWait.SpinUntil(
            () =>
            {
                Thread.Sleep(200);
                return Count(text) >= times;
            },
            patience
        );

    private int Count(string text) =>
        Log().Split('\n').Count(line => line.EndsWith(" " + text, StringComparison.Ordinal));

    /// <summary>A real key press, into the focused window.</summary>
    private void Press(string window, string key) => screen.Do($"windowfocus --sync {window} key {key}");

    /// <summary>Presses again while the screen has not answered: the battle may not have begun.</summary>
    private void PressUntil(string window, string key, string text)
    {
        var waited = Stopwatch.StartNew();
        int before = Count(text);
        do
        {
            Assert.True(waited.Elapsed < Patience, $"No {key} made the log say \"{text}\":\n{Log()}");
            Press(window, key);
        } while (!Said(text, before + 1, TimeSpan.FromSeconds(5)));
    }

    /// <summary>
    /// The party fights by itself until the log says the line, with a click on the point now and then if one is
    /// given; a player only revives the hero if it falls on the way.
    /// </summary>
    private void Fight(string window, string text, (int X, int Y)? point = null)
    {
        var waited = Stopwatch.StartNew();
        TimeSpan? clicked = null;
        while (!Said(text, 1, TimeSpan.FromSeconds(1)))
        {
            Assert.True(waited.Elapsed < Patience, $"The log never said \"{text}\":\n{Log()}");
            if (Said("game: hero fell", _revivals + 1, TimeSpan.Zero))
                ClickUntil(window, (235, 779), "game: hero revived", ++_revivals); // Revive
            else if (point is { } at && (clicked is null || waited.Elapsed - clicked > TimeSpan.FromSeconds(15)))
            {
                Click(window, at.X, at.Y);
                clicked = waited.Elapsed;
            }
        }
    }

    /// <summary>Clicks again while the screen has not answered, as a player would; the battle may still be busy.</summary>
    private void ClickUntil(string window, (int X, int Y) point, string text, int times = 1)
    {
        var waited = Stopwatch.StartNew();
        do
        {
            Assert.True(waited.Elapsed < Patience, $"No click made the log say \"{text}\":\n{Log()}");
            Click(window, point.X, point.Y);
        } while (!Said(text, times, TimeSpan.FromSeconds(15)));
    }

    private string WaitForWindow()
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < Patience)
        {
            using var search = Process.Start(
                new ProcessStartInfo("xdotool", "search --onlyvisible --name Tessaly")
                {
                    RedirectStandardOutput = true,
                    Environment = { ["DISPLAY"] = screen.Display },
                }
            )!;
            string found = search.StandardOutput.ReadToEnd().Trim();
            search.WaitForExit();
            if (found.Length > 0)
                return found.Split('\n')[0];
            Thread.Sleep(200);
        }
        throw new TimeoutException("The game's window never opened.");
    }

    /// <summary>A click at a point of the 750 x 1334 design, measured from its top left.</summary>
    private void Click(string window, int x, int y) =>
        screen.Do($"mousemove --window {window} {(int)(x * Scale)} {(int)(y * Scale)} click 1");
}
