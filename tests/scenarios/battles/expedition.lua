-- options: --fixtures
local modes = require("lib.modes")
local await, take = modes.await, modes.take

local function start(playType)
  WaveController.isExpedition, WaveController.playType = true, playType
  local E, R, W = modes.enter("NearTrail", modes.Type.kNormalBattle)
  return E, R, W, modes.startFloor(9501)
end

-- The party jumps to waves of the largest size, until the boss is ready.
local E, R, W, hero = start(0)
await("B15")
expectEqual(W.CurKillingCnt, 3)
waitUntil(function() return not hero.SceneObject.Active end, "the hero to vanish")
waitUntil(function() return hero.SceneObject.Active end, "the hero to appear")
expectNear(hero.Transform.Position, MapManager.Instance:GetCurWayPoint(), 1.5)
await("U8")
expect(W.CurKillingCnt >= 4)
-- The boss comes at the next stop of the route, which may lie beyond the party's sight; after its kills the party no
-- longer jumps, so it walks on, as the game's scripts send it.
W:StartSpawnBoss()
modes.moveOn()
await("B10")
waitSeconds(3)
expectEqual(#take("U14"), 0, "no energy")
modes.finish()

start(5)
await("U8", 0)
modes.finish()

E = start(6)
await("B21")
expectEqual(#take("U8"), 0, "no boss")
take("U10")
await("U10")
expectEqual(E.CurFloorIndex, 9502)
modes.finish()
