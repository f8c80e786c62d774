-- options: --fixtures
-- What a battle has under way must not reach into the next scene, however abruptly it is left.
local modes = require("lib.modes")

local function leaveAfter(seconds, begin)
  local E, R, W = modes.enter("NearTrail", modes.Type.kNormalBattle)
  modes.startFloor(9501)
  waitSeconds(2)
  begin(E, R, W)
  waitSeconds(seconds)

  E, R = modes.enter("FarTrail", modes.Type.kNormalBattle)
  local hero = modes.party()
  local speed = hero.Info.attr.ani_speed + 5
  hero.Info.attr.ani_speed = speed
  SoundManager.Instance:PlayBackgroundMusic("Audios/Battle/bgm_title", 1, true)
  modes.take("U9")
  modes.take("U10")
  waitSeconds(10)
  expectEqual(#modes.take("U9") + #modes.take("U10") + #R.EvilList, 0, "echoes of the old floor")
  expectEqual(E.CurFloorIndex, 1)
  modes.awaitMusic("bgm_title")
  expect(not XPManager.isXpMode)
  expectEqual(hero.Info.attr.ani_speed, speed)
end

leaveAfter(0, function(E) E:Go2NextFloor(1) end)
leaveAfter(1, function(_, R) R:GoToNextFloor(0.5) end)
leaveAfter(0.5, function(_, _, W) W:GoToWavePos() end)
leaveAfter(0.5, function(E) E.xpMgr:StartXP() end)
leaveAfter(0.5, function() modes.await("B15") end)
leaveAfter(0.2, function(_, _, W)
  W:StartSpawnBoss()
  modes.moveOn()
  modes.await("B10")
end)
