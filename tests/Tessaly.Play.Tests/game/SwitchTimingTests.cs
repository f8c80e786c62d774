/*
 * Times scene changes with a Lua script inside the game and a callback outside it, which talk
 * through printed lines that start with the marker. The script asks for a window size, then for
 * clicks, and reports each change in an "arrived" line. The callback does the resizing and
 * clicking with xdotool and turns each report into a readable line. Start times come from both
 * sides and are compared directly, so Scenario.wallClock and Stopwatch must count seconds from the
 * same origin.
 */
using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Tessaly.Play.Tests;

/// <summary>
/// Every kind of change of scene that a player makes, each from a real click with xdotool to the first frame of the new
/// scene set up, at the game's own pace in its window: the title to the square, the square to each mode and back, and
/// the campaign's change of map. It prints how long each took on the wall clock, its frames and its longest frame.
/// </summary>
[Collection(nameof(VirtualScreen))]
public sealed class SwitchTimingTests(VirtualScreen screen, ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The script spells this prefix out in its own print calls, so the two must change together.
    /// </summary>
    private const string Marker = "switch: ";
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    /// <summary>
    /// The function timed clears the frame lists, sets off the change and waits for a scene that is
    /// neither the old one nor ClearData. Clicks are flipped from a height counted from the bottom
    /// to one counted from the top: in a window 720 high, 100 becomes 620. When begin is used,
    /// lists and start time are reset after it returns, so playing on until the loading view shows
    /// is not counted. The first frame has no length, since a length needs the end of the frame
    /// before. A slow frame is written as number:scene:milliseconds.
    /// </summary>
    private const string Script = """
        local Game = require("lib.game")
        local R = function() return RoleGenerator.Instance end
        local function shown(name) return Engine.Stage.Find(name .. "(Clone)") end

        -- The wall clock at the end of every frame while a change is watched, and the scene that each frame showed.
        local ends, scenes, watching = {}, {}, false
        StartCoroutine(function()
          while true do
            WaitForEndOfFrame()
            if watching then
              ends[#ends + 1], scenes[#scenes + 1] = Scenario.wallClock(), Engine.Stage.Current.Name
            end
            Yield()
          end
        end)

        --- Asks for a click on a button, or runs `begin`, and times the change to the first frame of another scene with
        --- `screen` open in it. A frame's length is the time between its end and the end of the frame before.
        local function timed(name, screen, button, begin)
          local left = Engine.Stage.Current.Name
          ends, scenes, watching = {}, {}, true
          local began = Scenario.wallClock()
          if button then
            local at = Scenario.centreOf(Game.element(button[1], button[2]).Transform)
            waitFrames(1)
            print(("switch: click %d %d"):format(at.X, Engine.Screen.Height - at.Y))
          else
            begin()
            ends, scenes, began = {}, {}, Scenario.wallClock()
          end
          waitInRealTime(function()
            local now = Engine.Stage.Current.Name
            return now ~= left and now ~= "ClearData" and shown(screen)
          end, name, 60)
          WaitForEndOfFrame()
          watching = false
          Yield()
          -- From the frame that put the loading view up.
          local longest, at = 0, 0
          for i = 2, #ends do
            if ends[i] - ends[i - 1] > longest then longest, at = ends[i] - ends[i - 1], i end
          end
          local slow = {}
          for i = 2, #ends do
            if ends[i] - ends[i - 1] > 0.05 then slow[#slow + 1] = ("%d:%s:%.0f"):format(i, scenes[i], (ends[i] - ends[i - 1]) * 1000) end
          end
          print(("switch: arrived %s|%.6f|%.6f|%d|%.1f|%d|%s"):format(
            name, began, ends[#ends], #ends, longest * 1000, at, table.concat(slow, " ")))
        end

        local function leave(name)
          Game.press("BattleView", "Top/Pause")
          Game.screen("PauseDialog")
          timed(name .. " to the square", "CityView", { "PauseDialog", "Panel/No" })
          waitSeconds(2)
        end

        local function battle(id)
          Game.bringIntoView(id)
          waitSeconds(1)
          timed("the square to " .. id, "BattleView", { "CityView", "Menu/Modes/Content/" .. id })
          waitSeconds(2)
        end

        -- A window that the screen holds whole, so that every click lands.
        print("switch: size")
        waitInRealTime(function() return Engine.Screen.Height == 720 end, "the window's new size", 30)
        waitSeconds(1)
        Game.press("TitleView", "English")
        timed("the title to the square", "CityView", { "TitleView", "Login" })
        if shown("GuideView") then Game.press("GuideView", "Bubble/Skip") end
        waitSeconds(2)
        battle("campaign")
        timed("the campaign's change of map", "BattleView", nil, function()
          Game.playOn(function()
            for _, role in each(R().EvilList) do
              if role:IsAlive() then role:Death() end
            end
            return shown("LoadingView")
          end, "the map change", 60)
        end)
        waitSeconds(2)
        leave("the campaign")
        for _, id in ipairs({ "trial", "worldboss", "arena", "castlewar", "expedition" }) do
          battle(id)
          leave(id)
        end
        battle("campaign")
        leave("the campaign again")
        print("switch: done")
        """;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void EverySwitchComesFromARealClickThroughItsCounts()
    {
        // Filled during the run and printed after it, so a run that throws prints no timings. The
        // frame count is kept as a number for the last assertion.
        List<(string Line, int Frames)> lines = [];
        // Stays zero until the first click, and any later start time wins over it.
        double clicked = 0;
        AskingScript.Run(
            screen,
            _folder.Write("switches.lua", Script),
            Marker,
            Patience,
            request =>
            {
                // Only size and click requests are read by words, as in "click 200 620". A report
                // is cut at its bars instead, because the names in it contain spaces.
                string[] words = request.Split(' ');
                if (words[0] == "size")
                {
                    // The height must be 720, because the script waits for exactly that before it
                    // goes on. In xdotool, %1 is the first window the search found.
                    screen.Do("search --sync --onlyvisible --name Tessaly windowsize --sync %1 405 720");
                    return;
                }
                if (words[0] == "click")
                {
                    // Taken before xdotool starts, so its search and mouse movement count towards
                    // the switch. The cast to double keeps the fraction of a second that a
                    // whole-number division would drop.
                    clicked = Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
                    screen.Do(
                        $"search --sync --onlyvisible --name Tessaly mousemove --window %1 {words[1]} {words[2]} click 1"
                    );
                    return;
                }
                // The name, when the script began, the end of the new scene's first frame, frames, the longest frame.
                string[] parts = request["arrived ".Length..].Split('|');
                double began = double.Parse(parts[1], CultureInfo.InvariantCulture);
                double arrived = double.Parse(parts[2], CultureInfo.InvariantCulture);
                // The later of the two is the true start. For a button the click follows the
                // script's own time: 100.0 and then 100.2 gives 100.2. The map change has no
                // click, so clicked still holds the previous switch's time, and began is later.
                double from = clicked > began ? clicked : began;
                lines.Add(
                    (
                        $"{parts[0]}: {arrived - from:F2} s, {parts[3]} frames, the longest {parts[4]} ms (frame {parts[5]}); over 50 ms: {parts[6]}",
                        int.Parse(parts[3], CultureInfo.InvariantCulture)
                    )
                );
            }
        );
        foreach (var (line, _) in lines)
            output.WriteLine(line);
        // The title, the campaign, its change of map and the way back make 4, five other modes
        // there and back make 10, and the second campaign visit makes 2.
        Assert.Equal(16, lines.Count);
        // Two loads of a hundred frames each, a frame a step, however long the frames took.
        Assert.All(lines, switched => Assert.True(switched.Frames > 200, switched.Line));
    }
}
