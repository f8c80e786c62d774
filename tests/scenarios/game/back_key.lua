-- The back key, Escape, answered by each screen: nothing on the title, the guide skipped, the party screen closed, the
-- battle paused and resumed, the fallen hero's question given up; and Enter, the dialogs' default button, on the pause
-- and the result; the arrows on the party's carousel.
local Game = require("lib.game")
local R = function() return RoleGenerator.Instance end
local ESCAPE = Engine.Key.Escape
local function shown(name)
  local screen = Engine.Stage.Find(name .. "(Clone)")
  return screen ~= nil and screen.IsActive
end

Game.screen("TitleView")
strike(ESCAPE)
waitFrames(5)
expect(shown("TitleView") and not shown("CityView"), "the title stays as it is")
expectEqual(Game.text("TitleView", "Login/Text"), "Play as Guest")

Game.signIn()
Game.screen("GuideView")
strike(ESCAPE)
waitUntil(function() return not shown("GuideView") end, "the guide skipped", 2)
expect(shown("CityView"), "the square stays")
strike(ESCAPE)
waitFrames(5)
expect(shown("CityView"), "the square has nothing to go back to")

Game.press("CityView", "Menu/Party")
Game.screen("PartyView")
local Player = require("game.Player")
local first = Player.hero
strike(Engine.Key.Right)
waitUntil(function() return Player.hero ~= first end, "the next hero", 3)
-- The carousel takes a turn at a time, as it does from its arrows.
waitSeconds(1)
strike(Engine.Key.Left)
waitUntil(function() return Player.hero == first end, "the first hero again", 3)
strike(ESCAPE)
waitUntil(function() return not shown("PartyView") and shown("CityView") end, "the party screen closed", 2)

Game.leaveFor("campaign")
Game.element("BattleView", "Top/Pause")
waitSeconds(3)
strike(ESCAPE)
Game.screen("PauseDialog")
expect(R().IsPause, "the battle pauses")
expectEqual(Game.text("PauseDialog", "Panel/Ribbon/Text"), "Paused")
strike(ESCAPE)
waitUntil(function() return not shown("PauseDialog") end, "the pause dialog closed", 2)
expect(not R().IsPause, "the battle goes on")
expect(shown("BattleView"), "still in battle")
-- Enter resumes, the pause's first button.
strike(ESCAPE)
Game.screen("PauseDialog")
strike(Engine.Key.Enter)
waitUntil(function() return not shown("PauseDialog") end, "the pause dialog closed by Enter", 2)
expect(not R().IsPause and shown("BattleView"), "the battle goes on after Enter")

-- The fallen hero's question goes back by giving up: the defeat, and Enter leads home from it.
R():GetHero():Death()
Game.screen("PauseDialog")
expectEqual(Game.text("PauseDialog", "Panel/Ribbon/Text"), "Fallen")
strike(ESCAPE)
Game.screen("ResultView")
expectEqual(Game.text("ResultView", "Panel/Ribbon/Text"), "Defeat")
expect(not shown("PauseDialog"), "the question answered")
strike(Engine.Key.Enter)
Game.screen("CityView")
expect(not shown("ResultView"), "the result closed")
