-- options: --fixtures
local modes = require("lib.modes")
local Vector3 = Engine.Vector3

local E, R = modes.enter("NearTrail", modes.Type.kShow)
local show, started = E:GetShowWaveController(), 0
modes.on.B28 = function(role)
  role.IsLock, started = true, started + 1
end
E:InitShowMap()
local hero, pet = modes.party()
show:InitWithCopyItem()
waitUntil(function() return started == 4 end, "every role")
waitSeconds(1)
show:StartEnterShow()

local stage = Engine.Stage.Find("Arena_sences/Union_table"):Get(Engine.ClipPlayer)
waitUntil(function() return stage:IsPlaying("move") end, "the stage")
waitSeconds(3)
expectNear(hero.Transform.Position, Vector3(0, 0, 8), 1.1)
expectNear(pet.Transform.Position, Vector3(0, 0, 9), 1.6)
expectEqual(#modes.take("B26"), 0, "nobody has struck yet")

waitSeconds(3)
expectEqual(#modes.take("B18"), 2, "once for each enemy")
waitUntil(function() return #R.EvilList == 0 end, "the fight's end")
modes.finish()
