-- Plays the expedition: floors of expedition_checkpoint, over which the party jumps from wave to wave and keeps its
-- wounds. A run is of a kind drawn from the mode's `kinds`, rows of expedition_type: foes that resist magic or blows
-- (1, 2), or a boss that waits from the start (5), which skips to the last floor. Between floors the hero gets back
-- the kind's `back_life`, in ten-thousandths of its health.
local Battle = require("game.Battle")
local Campaign = require("game.Campaign")
local Party = require("game.Party")
local Rows = require("game.Rows")
local Texts = require("game.Texts")

local Expedition = Campaign:extend()
Expedition.ROWS = "expedition_checkpoint"
Expedition.GROUPS = { "monster_group_id", "boss_group_id" }
local ROWS = Expedition.ROWS
local BOSS_AT_ONCE = 5

function Expedition:init(mode, onOver)
  Campaign.init(self, mode, onOver)
  self.kind = mode.kinds[Engine.Rng.Range(1, #mode.kinds + 1)]
end

function Expedition:enter()
  local floors = self.mode.floors
  local first = self.kind == BOSS_AT_ONCE and floors[#floors] or floors[1]
  self:enterMap(Rows.text(ROWS, "mapid", first), first)
  FogManager.Instance:SetColor(tonumber(Rows.text(ROWS, "scene_beam", first)))
  self:hear()
  -- The boss of that kind was made ready as the floor began, before anyone heard.
  if self.kind == BOSS_AT_ONCE then self:tell("offerBoss", true) end
  self:tell("showBanner", "expedition.kind", Texts.data(Rows.text("expedition_type", "describe", self.kind)))
  print("game: expedition of kind " .. self.kind)
end

-- The code reads the expedition's rows and rules while these are set; they hold until the next battle sets them.
function Expedition:load(scene, begins)
  local E = Battle.load(self, scene, begins)
  WaveController.isExpedition, WaveController.playType = true, self.kind
  return E
end

function Expedition:hear()
  Campaign.hear(self)
  self:listen("screen", Battle.U.NEW_FLOOR, function()
    FogManager.Instance:SetColor(tonumber(Rows.text(ROWS, "scene_beam", self.E.CurFloorIndex)))
    self:heal()
  end)
  -- The boss stands at the next stop, which may lie beyond the party's reach: once the party has landed from its
  -- jump, it walks on.
  self:listen("battle", Battle.B.BOSS_SPAWNED, function()
    StartCoroutine(function()
      repeat WaitForSeconds(0.5) until self.over or self.hero.curRoleState ~= EnumRoleState.Spawn
      if not self.over then Party.moveOn() end
    end)
  end)
end

function Expedition:heal()
  local info = self.hero.Info
  local back = tonumber(Rows.text("expedition_type", "back_life", self.kind)) or 0
  info.CurHealth = math.min(info.attr.hp, info.CurHealth + math.floor(info.attr.hp * back / 10000))
end

-- Until a floor's kills are made the party jumps to each wave by itself; after them it walks.
function Expedition:moveOn()
  local kills = tonumber(Rows.text(ROWS, "condition", self.E.CurFloorIndex)) or 0
  if self.kind == BOSS_AT_ONCE or self.W.CurKillingCnt >= kills then Party.moveOn() end
end

--- The scores of the won floors as XP, and the boss's when it fell; the mode's gold for each won floor.
function Expedition:rewards(won)
  local result = Battle.rewards(self, won)
  for _, floor in ipairs(self.won) do
    result.xp = result.xp + (tonumber(Rows.text(ROWS, "score", floor)) or 0)
    result.gold = result.gold + self.mode.gold
  end
  if won then
    result.xp = result.xp + (tonumber(Rows.text(ROWS, "boss_score", self.floor)) or 0)
  end
  return result
end

return Expedition
