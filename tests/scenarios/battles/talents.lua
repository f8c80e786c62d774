-- options: --fixtures
local modes = require("lib.modes")
local FRIEND, EVIL = modes.Faction.kFriend, modes.Faction.kEvil

local E, R = modes.enter("NearTrail", modes.Type.kArena)
local P = PVPController.Instance
E:InitArenaMap()
local hero, mainPet = modes.party(FRIEND, 9501)
local rival, rivalPet = modes.party(EVIL, 9504)
local otherPet, rivalOtherPet = R:DoSpawnPet(9502, 1), R:DoSpawnPet(9501, 1, EVIL)
local roles = { hero, mainPet, otherPet, rival, rivalPet, rivalOtherPet }
waitFrames(2)
R:PauseAll()
P:AddPetTalent(FRIEND, 9502, 1)
P:AddPetTalent(FRIEND, 9503, 1)
P:SetUpperHand(5, 3)

-- The tiers add 1, 10, 100 and 1000 to the magic defence, so the digits tell which of them fired on whom.
local function gains(petIds, moment, faction)
  for _, id in ipairs(petIds) do P:TriggerPetTalent(id, 1, moment, faction) end
  local all = {}
  for i, role in ipairs(roles) do
    all[i] = role.Info.attr.magic_def
    P:RemoveAttr(role)
    expectEqual(role.Info.attr.magic_def, 0, "undone")
  end
  return all
end

local function sidesThatPass(condition)
  local probes = { 9501, 9502, 9503, 9504, 9505 }
  return (gains(probes, 100 + condition, FRIEND)[1] > 0 and "F" or "") .. (gains(probes, 100 + condition, EVIL)[4] > 0 and "E" or "")
end

local passing = { [0] = "FE", "F", "F", "F", "F", "E", "E", "E", "F", "E", "F", "E", "F", "E", "FE", "F", "E", "", "", "" }
for condition = 0, #passing do expectEqual(sidesThatPass(condition), passing[condition], "condition " .. condition) end
waitSeconds(1.1)
expectEqual(sidesThatPass(14), "", "the time window has closed")

expectEqual(table.concat(gains({ 9506 }, 1, FRIEND), " "), "1000 1 110 0 0 0", "own targets")
expectEqual(table.concat(gains({ 9507 }, 1, FRIEND), " "), "0 0 0 1 20 1100", "enemy targets")

-- The fallback is reached only when the tier just before it has failed.
expectEqual(gains({ 9508 }, 1, FRIEND)[1], 110)
P:SetUpperHand(0, 3)
expectEqual(gains({ 9508 }, 1, FRIEND)[1], 100)
P:SetUpperHand(5, 3)
P:RemoveTalent(FRIEND, 9503)
expectEqual(gains({ 9508 }, 1, FRIEND)[1], 11)

-- 50 + 20 % of 1234, for a second, given the star and a two-sided mode.
local function maxHpAfterTrigger()
  P:TriggerTalent(1, FRIEND)
  return hero.Info.attr.hp
end
P:AddPetTalent(FRIEND, 9509, 1)
P:AddPetTalent(FRIEND, 9509, 2)
expectEqual(maxHpAfterTrigger(), 1234)
P:UpdatePetStar(FRIEND, 9509, 2)
P:UpdatePetStar(FRIEND, 9599, 2)
local own, theirs = P:GetSelfPets(FRIEND), P:GetTargetPets(EVIL)
expect(own == theirs and own[9509] == 2 and own[9502] == 1 and own[9503] == nil and own[9599] == nil, "the pet table")
expect(P:GetSelfPets(EVIL)[9504] == 1 and P:GetSelfPets(CommonEnum.EnumRoleFaction.kNeutral) == nil, "the others")
E.battleType = modes.Type.kTrial
expectEqual(maxHpAfterTrigger(), 1234)
E.battleType = modes.Type.kArena
expectEqual(maxHpAfterTrigger(), 1234 + 297)
expectEqual(hero.Info.CurHealth, 1234 + 297)
waitSeconds(1.1)
expectEqual(hero.Info.attr.hp, 1234)
expectEqual(hero.Info.talentHp, 0)

-- A fatal blow undoes each change once, although that undo is fatal itself. Then the parting blow falls.
P:SetAttr(0, { hero }, 1, 0, 500, 0, 0)
hero.Info.CurHealth = 300
modes.slay(hero)
expectEqual(#modes.take("B2"), 1)
expectEqual(hero.Info.attr.hp, 1234)
expectEqual(rival.Info.CurHealth, 617)

-- Clearing undoes every code exactly.
local function attributes()
  local values = {}
  for code = 1, 48 do values[code] = rival.Info:GetAttr(code) end
  return table.concat(values, " ") .. " " .. rival.Info.attr.physical_atk .. " " .. rival.Info.attr.move_speed
end
P:RemoveAttr(rival)
local before = attributes()
for code = 2, 48 do P:SetAttr(0, { rival }, code, 3333, code == 12 and -500 or 7, 60000, code % 2) end
expectEqual(rival.Info.attr.physical_atk, 140)
P:Clear()
expectEqual(attributes(), before)
waitSeconds(61)
expectEqual(attributes(), before, "no timer is left")
modes.finish()
