-- The back key, Escape, answered by each screen: nothing on the title, the guide skipped, the party screen closed, the
-- battle paused and resumed, the fallen hero's question left open, and the result left for the square.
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

-- The fallen hero's question needs an answer: the back key leaves it open.
R():GetHero():Death()
Game.screen("PauseDialog")
expectEqual(Game.text("PauseDialog", "Panel/Ribbon/Text"), "Fallen")
strike(ESCAPE)
waitFrames(5)
expect(shown("PauseDialog"), "the question stays")
Game.press("PauseDialog", "Panel/No")
Game.screen("ResultView")
strike(ESCAPE)
Game.screen("CityView")
expect(not shown("ResultView"), "the result closed")
