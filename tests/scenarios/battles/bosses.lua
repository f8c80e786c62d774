-- options: --fixtures
-- The modes of a single wave: the trial, the guild copy and the world boss.
local modes = require("lib.modes")
local Type = modes.Type

local function fight(battleType, count, hp, start)
  local E, R = modes.enter("NearTrail", battleType)
  start(E)
  expectEqual(E.CurFloorIndex, 9501)
  waitUntil(function() return #R.EvilList == count end, "the wave")
  for _, enemy in each(R.EvilList) do
    expectEqual(enemy.Info.CurHealth, hp)
    expectNear(enemy.Transform.Position, R.EvilList[0].Transform.Position, 0.5)
  end

  modes.awaitMusic("bgm_arena")

  local dealt = 0
  modes.on.B26 = function(role)
    if R:IsEvil(role) then dealt = dealt - role.nDamage end
  end
  modes.await("B10")
  waitUntil(function() return #R.EvilList == 0 end, "the last enemy")
  expect(dealt >= count * hp, "damage dealt")
  waitSeconds(2)
  expectEqual(#R.EvilList, 0, "no second wave")
  modes.finish()
end

fight(Type.kTrial, 1, 500, function(E)
  expectError("train_child_club has no row 9599", E.InitTrialMap, E, 9599)
  E:InitTrialMap(9501)
  modes.party()
  E:GetTrialWaveController():InitWithCopyItem(9501)
end)

fight(Type.kGuild, 2, 150, function(E)
  E:InitGuildMap(9501)
  modes.party()
  E:GetGuildWaveController():InitWithCopyItem(9501, 150)
end)

fight(Type.kWorldBoss, 1, 321, function(E)
  E:InitWorldBossMap(9501)
  modes.party()
  E:getWorldBossWaveController():InitWithCopyItem(9501, 321)
end)
