-- What the game costs the machine while nothing changes on the screen, against a fight: the title left alone, then the
-- campaign's first floor with its foes, each for a stretch at the real pace. Bench.mark(name) ends the stretch begun
-- by the mark before it.
local Game = require("lib.game")

local SECONDS = 8

local function rest(name)
  Scenario.keepRealTime(true)
  Bench.mark()
  local deadline = Engine.Clock.UnscaledNow + SECONDS
  while Engine.Clock.UnscaledNow < deadline do waitFrames(1) end
  Bench.mark(name)
  Scenario.keepRealTime(false)
end

Game.screen("TitleView")
-- The first seconds compile what the frames run, which is no part of an idle frame.
waitSeconds(5)
rest("title")

Game.signIn()
if Engine.Stage.Find("GuideView(Clone)") then Game.press("GuideView", "Bubble/Skip") end
Game.leaveFor("campaign")
waitUntil(function() return RoleGenerator.Instance.EvilList.Count > 0 end, "the first wave", 60)
rest("battle")
