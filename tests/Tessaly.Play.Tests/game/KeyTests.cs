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
        var pressed = AskingScript.Run(
            screen,
            _folder.Write("keys.lua", Script),
            Marker,
            Patience,
            key => screen.Do($"search --sync --onlyvisible --name Tessaly windowfocus --sync key {key}")
        );
        Assert.Equal(["Right", "Left", "Return", "Escape", "Return", "Return"], pressed);
    }
}
