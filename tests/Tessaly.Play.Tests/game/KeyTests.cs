using System.Collections.Concurrent;
using System.Diagnostics;

namespace Tessaly.Play.Tests;

/// <summary>
/// Real keys, pressed with xdotool into the game's window, on the screens that answer them: the arrows on the party's
/// carousel, Enter on the pause and on the result, Escape on the fallen hero's question. The game runs a script that
/// brings each screen up, says which key it waits for, and waits at the real pace until the screen has answered.
/// </summary>
[Collection(nameof(VirtualScreen))]
public sealed class KeyTests(VirtualScreen screen) : IDisposable
{
    private const string Marker = "keys: ";
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    private const string Script = """
        local Game = require("lib.game")
        local Player = require("game.Player")
        local R = function() return RoleGenerator.Instance end
        local function shown(name) return Engine.Stage.Find(name .. "(Clone)") end
        local function press(key, done, what)
          print("keys: " .. key)
          waitInRealTime(done, what, 60)
        end

        Game.signIn()
        Game.press("GuideView", "Bubble/Skip")
        Game.press("CityView", "Menu/Party")
        Game.screen("PartyView")
        waitSeconds(1)
        local first = Player.hero
        press("Right", function() return Player.hero ~= first end, "the next hero")
        waitSeconds(1)
        press("Left", function() return Player.hero == first end, "the first hero again")
        Game.press("PartyView", "Panel/Done")

        Game.leaveFor("trial")
        local hero = waitUntil(function() return R():GetHero() end, "the hero")
        waitSeconds(2)
        Game.press("BattleView", "Top/Pause")
        Game.screen("PauseDialog")
        press("Return", function() return not shown("PauseDialog") and not R().IsPause end, "the fight resumed")
        hero:Death()
        Game.screen("PauseDialog")
        press("Escape", function() return shown("ResultView") end, "the defeat")
        expectEqual(Game.text("ResultView", "Panel/Ribbon/Text"), "Defeat")
        press("Return", function() return shown("CityView") and not shown("ResultView") end, "the square")

        Game.leaveFor("trial")
        local foe = waitUntil(function() return R().EvilList.Count > 0 and R().EvilList[0] end, "the golem", 30)
        waitSeconds(2)
        foe:Death()
        Game.screen("ResultView")
        expectEqual(Game.text("ResultView", "Panel/Ribbon/Text"), "Victory")
        press("Return", function() return shown("CityView") and not shown("ResultView") end, "the square again")
        print("keys: done")
        """;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheArrowsEnterAndEscapeAnswerOnTheCarouselTheDialogsAndTheResult()
    {
        var start = ScriptRun.StartInfo(_folder.Write("keys.lua", Script));
        start.ArgumentList.Add("--window");
        start.Environment["DISPLAY"] = screen.Display;
        using var game = Process.Start(start)!;
        var (asked, output) = (new BlockingCollection<string>(), new ConcurrentQueue<string>());
        game.OutputDataReceived += (_, line) =>
        {
            if (line.Data is not { } text)
                return;
            output.Enqueue(text);
            if (text.StartsWith(Marker, StringComparison.Ordinal))
                asked.Add(text[Marker.Length..]);
        };
        game.ErrorDataReceived += (_, line) => output.Enqueue(line.Data ?? "");
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            List<string> pressed = [];
            while (asked.TryTake(out string? key, Patience) && key != "done")
            {
                screen.Do($"search --sync --onlyvisible --name Tessaly windowfocus --sync key {key}");
                pressed.Add(key);
            }
            Assert.True(game.WaitForExit(Patience), "The game did not end.");
            Assert.True(game.ExitCode == 0, string.Join('\n', output));
            Assert.Equal(["Right", "Left", "Return", "Escape", "Return", "Return"], pressed);
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
        }
    }
}
