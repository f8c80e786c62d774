-- seeds: 3 31 32
-- Every hero and every pet in a floor of the campaign, each hero's two skills cast from their buttons, and between
-- them, with the treant's, every skill type.
local Game = require("lib.game")
local Events = require("game.Events")
local Player = require("game.Player")
local Rows = require("game.Rows")
local Heroes = require("game.Heroes")

local TYPES = {
  [0] = "kNormal", "kBlinkChain", "kPull", "kLightningBind", "kScatter", "kDash", "kSplitDamage", "kRandomRetarget",
  "kPetRegroup", "kChainLightning", "kUnstoppable", "kPetCutIn", "kCutInPull", "kCutInSplit", "kCutInRetarget",
  "kCutInChainLightning", "kCutInHeroGuard",
}
local CAST = 1
local cast = {}
Events.sound(CAST, function(sound) cast[sound.id] = true end)

local function floorShown(name)
  return function() return Game.text("BattleView", "Top/Floor"):find(name, 1, true) end
end

-- Within the skill's reach: an archer's shot reaches a foe that keeps its distance, as one may that finds no one
-- free to fight while its fellows crowd round the party.
local function foeNear(role, skill)
  local foe, reach = role.CurTarget, math.max(5, tonumber(Rows.text("skill_edit", "range", skill.id)) / 100)
  return foe and foe:IsAlive() and (foe.Transform.Position - role.Transform.Position):Length() < reach
end

-- A skill is cast at a foe: while the party walks on to the next wave the button does nothing, and the player presses
-- again at the next foe.
local function press(button, skill, hero, role)
  local function ready() return Game.text("BattleView", button .. "/Text") == "" end
  waitUntil(ready, "a ready " .. button, 20)
  cast[skill.id] = nil
  waitUntil(function()
    if ready() and foeNear(role, skill) then Game.press("BattleView", button) end
    return cast[skill.id]
  end, "the cast of skill " .. skill.id .. " by hero " .. hero, 30)
  expect(Game.text("BattleView", button .. "/Text") ~= "", button .. " waits after its cast")
  waitSeconds(0.4)
  screenshot("heroes-" .. hero .. "-" .. skill.id)
end

local function rotationCast(hero)
  for id in Rows.text("hero_edit", "loop", hero):gmatch("%d+") do
    if not cast[tonumber(id)] then return false end
  end
  return true
end

--- One floor of the campaign with this party, its hero's skills cast by hand; or, toBoss, the whole campaign.
local function play(hero, pet, seed, toBoss)
  Player.hero, Player.pet = hero, pet
  Engine.Rng.Seed(seed)
  Game.leaveFor("campaign")
  local role = waitUntil(function() return RoleGenerator.Instance.JusticeList[0] end, "the hero")
  expectEqual(role.Info.staticId, hero)
  Game.press("BattleView", "Auto")
  local skills = Heroes[hero].skills
  expectEqual(#skills, 2, "two hand skills")
  for i, skill in ipairs(skills) do press("Skill" .. i, skill, hero, role) end
  Game.press("BattleView", "Auto")
  local party = "hero " .. hero .. " and pet " .. pet
  if toBoss then
    Game.playOn(function() return Engine.Stage.Find("ResultView(Clone)") end, "the boss's end for " .. party, 400)
    expectEqual(Game.text("ResultView", "Panel/Ribbon/Text"), "Victory")
    Game.press("ResultView", "Panel/Continue")
  else
    -- The rotation has its turns as the fight allows: one critical blow may end the floor before the last of them,
    -- so the party fights on into the next floor until each has been cast.
    Game.playOn(function() return floorShown("The Brook")() and rotationCast(hero) end,
      "the first floor won by " .. party .. ", and its rotation cast", 240)
    Game.press("BattleView", "Top/Pause")
    Game.press("PauseDialog", "Panel/No")
  end
  Game.screen("CityView")
end

Game.signIn()
-- The waits are the table's, in seconds.
expectEqual(Heroes[1001].skills[1].cooldown, 6)
expectEqual(Heroes[1002].portrait, "UI/Icons/hero_mage")
for _, party in ipairs({ { 1001, 2001, 3 }, { 1002, 2002, 5 }, { 1003, 2003, 7 }, { 1002, 2004, 9 }, { 1003, 2005, 13, true } }) do
  play(unpack(party))
end
expect(cast[3105], "the treant's roots")

local seen = {}
for id in pairs(cast) do seen[tonumber(Rows.text("skill_edit", "skill_types", id))] = true end
local missing = {}
for code = 0, #TYPES do
  if not seen[code] then missing[#missing + 1] = code .. " " .. TYPES[code] end
end
expectEqual(table.concat(missing, ", "), "", "skill types never cast")
