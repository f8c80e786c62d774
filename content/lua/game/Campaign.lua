-- Plays a campaign of game.Modes: its floors one after another, on their maps, the boss at the end, revivals on the way.
local Battle = require("game.Battle")
local Party = require("game.Party")
local Scenes = require("game.Scenes")
local Rows = require("game.Rows")
local Texts = require("game.Texts")

local Campaign = Battle:extend()
local B, U = Battle.B, Battle.U
-- The table of the floors, whose rows name each floor's map, words and boss.
Campaign.ROWS = "checkpoint"

function Campaign:init(mode, onOver)
  Battle.init(self, mode, onOver)
  self.floorKills, self.won = 0, {}
end

function Campaign:enter()
  self:enterMap(self.mode.scene, self.mode.floors[1])
  self:hear()
  print("game: battle")
end

--- Loads a map and starts a floor on it, with a fresh party: at the start, and when the next floor lies elsewhere.
function Campaign:enterMap(scene, floor)
  local foes = self:foesOn(scene, floor)
  local figures = Party.figures()
  for _, figure in ipairs(Battle.foeFigures(foes)) do table.insert(figures, figure) end
  local E = self:load(scene, nil, figures)
  self:warmFoes(foes)
  self.W = E:GetWaveController()
  E.curBattleType = self.mode.copyType
  E.CurFloorIndex = floor
  E.onEndGoFloor = function() self:countElite() end
  self.floor = floor
  E:InitMap(floor)
  self.hero = Party.spawn(self.mode.petHurtRate)
  self.W:InitWithCopyItem(floor)
  self:countElite()
  self:openView()
end

-- The columns of a floor's row that name its monsters.
Campaign.GROUPS = { "monster_group_id", "elite_monster_group_id", "boss_group_id" }

-- The group cells of the floors from this one on that lie on the map.
function Campaign:foesOn(scene, floor)
  local cells = {}
  while floor and Rows.text(self.ROWS, "mapid", floor) == scene do
    for _, column in ipairs(self.GROUPS) do table.insert(cells, Rows.text(self.ROWS, column, floor) or "") end
    floor = tonumber(Rows.text(self.ROWS, "next_floor", floor))
  end
  return cells
end

-- The next floor is on another map: the code has stopped, and the campaign goes on there.
function Campaign:moveToMap()
  local floor, xp = self.E.CurFloorIndex, self.E.xpMgr:GetCurXpValue()
  Yield()
  self.view:close()
  Scenes.leaveBattle()
  self:enterMap(Rows.text(self.ROWS, "mapid", floor), floor)
  self.E.xpMgr:SetXpValue(xp)
end

function Campaign:hear()
  self:listen("battle", B.NEXT_WAVE, function() self:moveOn() end)
  self:listen("screen", U.KILLS, function(count)
    self.kills = self.kills + (count - self.floorKills)
    self.floorKills = count
    self:tell("showKills", self.kills)
  end)
  self:listen("screen", U.FLOOR_WON, function()
    table.insert(self.won, self.floor)
    self.floorKills = 0
    self:tell("showBanner", "battle.next_floor")
  end)
  self:listen("screen", U.NEW_FLOOR, function()
    self.floor = self.E.CurFloorIndex
    self:tell("showFloor")
  end)
  self:listen("screen", U.NEW_MAP, function() StartCoroutine(function() self:moveToMap() end) end)
  self:listen("screen", U.BOSS_READY, function()
    print("game: boss ready")
    self:tell("offerBoss", true)
  end)
  self:listen("battle", B.BOSS_SPAWNED, function(boss) self:tell("showBoss", boss) end)
  self:listen("battle", B.BOSS_DIED, function(boss)
    if boss.Info.roleType == CommonEnum.EnumRoleType.kBoss then StartCoroutine(function() self:finish(true) end) end
  end)
  self:listen("battle", B.BOSS_FAILED, function()
    self:tell("showBoss", nil)
    self:countElite()
  end)
  self:hearHero()
end

--- Sends the party on to a new wave, which it would otherwise wait for.
function Campaign:moveOn()
  if not XPManager.isXpMode then Party.moveOn() end
end

function Campaign:countElite()
  local kill = self.mode.elites[self.E.CurFloorIndex]
  if kill then self.W:AddKillingEliteCnt(kill) end
end

--- The hero's floor, counted from the mode's first.
function Campaign:floorNumber()
  for i, floor in ipairs(self.mode.floors) do
    if floor == self.floor then return i end
  end
  return 1
end

function Campaign:heading()
  return "battle.floor", self:floorNumber(), Texts.get(Rows.text(self.ROWS, "name", self.floor) or "")
end

function Campaign:bossName() return Texts.data(Rows.text(self.ROWS, "boss_name", self.floor) or "") end

-- The boss comes at the next stop of the route, which may lie beyond the party's sight: send it on.
function Campaign:challengeBoss()
  self.W:StartSpawnBoss()
  Party.moveOn()
end

-- The revived party starts over at the map's start, which may lie beyond sight of the enemies left: send it on.
function Campaign:revive()
  Battle.revive(self)
  Party.moveOn()
end

function Campaign:finish(won)
  if won and not self.over then table.insert(self.won, self.floor) end
  Battle.finish(self, won)
end

-- A floor's range of gold, such as "80#120", gives its middle.
local function gold(range)
  local low, high = (range or ""):match("^(%d+)#?(%d*)$")
  return low and math.floor((tonumber(low) + (tonumber(high) or tonumber(low))) / 2) or 0
end

--- What the won floors bring, by their checkpoint rows, and the boss's share when it fell.
function Campaign:rewards(won)
  local result = Battle.rewards(self, won)
  for _, floor in ipairs(self.won) do
    result.gold = result.gold + gold(Rows.text("checkpoint", "gold", floor))
    result.xp = result.xp + (tonumber(Rows.text("checkpoint", "player_exp", floor)) or 0)
  end
  if won then
    result.gold = result.gold + gold(Rows.text("checkpoint", "boss_gold", self.floor))
    result.xp = result.xp + (tonumber(Rows.text("checkpoint", "boss_player_exp", self.floor)) or 0)
  end
  return result
end

return Campaign
