-- options: --fixtures
-- The two-sided modes, each of which must give the player's auto-skill setting back.
local modes = require("lib.modes")
local Vector3 = Engine.Vector3

for _, case in ipairs { { "Arena", false }, { "GuildWar", true }, { "CastleWar", false } } do
  local name, autoSkill = unpack(case)
  local E, R = modes.enter("NearTrail", modes.Type["k" .. name])
  BattleRole.autoSkill = autoSkill
  E["Init" .. name .. "Map"](E)
  expectNear(E:GetJusticeSpawnTrans().Forward, Vector3(0, 0, 1))
  expectNear(E:GetEvilSpawnTrans().Forward, Vector3(0, 0, -1))

  local hero, rival = modes.party(), modes.party(modes.Faction.kEvil)
  rival.Info.CurHealth = 600
  E["Get" .. name .. "WaveController"](E):InitWave()
  expect(BattleRole.autoSkill)
  expectEqual(modes.await("B2"), rival)
  expect(hero.Info.CurHealth < hero.Info.attr.hp, "the rival has fought back")
  modes.finish()

  modes.enter("FarTrail", modes.Type.kNormalBattle)
  expectEqual(BattleRole.autoSkill, autoSkill, "the setting after " .. name)
end
