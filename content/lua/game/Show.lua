-- Plays the show: the party walks onto the stage, the stage rises, the challengers step out, and the fight is won when
-- the last of them falls. The mode's entry in game.Modes names its scene and its rewards (`gold`, `xp`).
local Battle = require("game.Battle")
local Party = require("game.Party")
local Rows = require("game.Rows")

local Show = Battle:extend()
local SHOW_BEGINS, FIGHT_BEGINS, ROLE_SPAWNED = 17, 18, 28
local MAP_SET = 8 -- the show's place, whose music the code plays

function Show:enter()
  WaveController.isExpedition, WaveController.isEncounter, WaveController.playType = false, false, 0
  local E = self:load(Rows.text("map_set", "mapid", MAP_SET))
  E.curBattleType = 1
  E.battleType = CommonEnum.EnumBattleType.kShow
  E:Start()
  E:GetWaveController().isPause = true

  -- Everyone stands still until the stage is set; each challenger is held as it arrives.
  self.spawned = {}
  self:listen("battle", ROLE_SPAWNED, function(role)
    role.IsLock = true
    table.insert(self.spawned, role)
  end)
  self:listen("battle", FIGHT_BEGINS, function() self:fightBegins() end)
  self:hear()

  E:InitShowMap()
  FogManager.Instance:SetColor(tonumber(Rows.text("map_set", "scene_beam", MAP_SET)) or 0)
  self.hero = Party.spawn(self.mode.petHurtRate)
  E:GetShowWaveController():InitWithCopyItem()
  self:openView()
  print("game: battle")
  StartCoroutine(function() self:run() end)
end

-- How many challengers the show's first wave brings.
local function challengers()
  local count = 0
  for _ in (Rows.text("showcheckpoint", "monster_group_id", 1) or ""):gmatch("[^#]+") do count = count + 1 end
  return count
end

local function held(spawned, role)
  for _, other in ipairs(spawned) do
    if other == role then return true end
  end
end

--- Waits for every role to arrive and be held, lets the stage play, then waits for the last challenger to fall.
function Show:run()
  local R, count = self.R, challengers()
  local function ready()
    if #R.EvilList < count then return false end
    for _, list in ipairs({ R.JusticeList, R.EvilList }) do
      for _, role in each(list) do
        if not held(self.spawned, role) then role.IsLock = true end
      end
    end
    return true
  end
  while not ready() do Yield() end
  WaitForSeconds(1)
  if self.over then return end
  self.E:GetShowWaveController():StartEnterShow()
  self:tell("showBanner", "battle.show_begins")
  while not self.over and (not self.begun or #R.EvilList > 0) do Yield() end
  if not self.over then self:finish(true) end
end

function Show:fightBegins()
  if self.begun then return end
  self.begun = true
  self:tell("showBanner", "battle.fight")
  self:showFoe()
end

function Show:hear()
  self:hearFoes()
  self:hearHero()
end

function Show:bossName(foe) return self:foeName(foe) end

function Show:rewards(won)
  local result = Battle.rewards(self, won)
  if won then result.gold, result.xp = self.mode.gold or 0, self.mode.xp or 0 end
  return result
end

return Show
