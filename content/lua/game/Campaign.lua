-- Plays a campaign of game.Modes: its floors one after another, on their maps, the boss at the end, revivals on the way.
-- `Campaign.play(mode, onOver)` runs in a coroutine; onOver(result) gets { won, kills, gold, xp }.
local Events = require("game.Events")
local Party = require("game.Party")
local Scenes = require("game.Scenes")
local View = require("view.View")
local Rows = require("game.Rows")

local Campaign = {}
Campaign.__index = Campaign

local B = { HERO_DIED = 2, BOSS_SPAWNED = 9, BOSS_DIED = 10, NEXT_WAVE = 15, BEGUN = 16, BOSS_FAILED = 22, AUTO_SKILL = 23 }
local U = { CAMERA_PATH_ENDED = 1, BOSS_READY = 8, FLOOR_WON = 9, NEW_FLOOR = 10, XP = 14, NEW_MAP = 16, KILLS = 18 }

function Campaign.play(mode, onOver)
  local self = setmetatable({ mode = mode, onOver = onOver, kills = 0, floorKills = 0, won = {}, stops = {} }, Campaign)
  self:enter()
end

function Campaign:listen(kind, id, handler)
  table.insert(self.stops, Events[kind](id, handler))
end

function Campaign:enter()
  self:enterMap(self.mode.scene, self.mode.floors[1])
  self:hear()
  print("game: battle")
end

--- Loads a map and starts a floor on it, with a fresh party: at the start, and when the next floor lies elsewhere.
function Campaign:enterMap(scene, floor)
  WaveController.isExpedition, WaveController.isEncounter, WaveController.playType = false, false, 0
  local begun = false
  local stop = Events.battle(B.BEGUN, function() begun = true end)
  Scenes.load(scene)
  while not begun do Yield() end
  stop()
  Yield()

  local E = Entrance.Instance
  self.E, self.R, self.W = E, RoleGenerator.Instance, E:GetWaveController()
  E:Init()
  E.curBattleType = self.mode.copyType
  E.CurFloorIndex = floor
  E.onEndGoFloor = function() self:countElite() end
  self.floor = floor
  E:InitMap(floor)
  self.hero = Party.spawn(self.mode.petHurtRate)
  self.W:InitWithCopyItem(floor)
  self:countElite()
  -- A screen that outlived a change of scene would lose the images that the scene's end unloaded.
  self.view = View.open("UI/Game/BattleView", "mid", self)
end

-- The next floor is on another map: the code has stopped, and the campaign goes on there.
function Campaign:moveToMap()
  local floor, xp = self.E.CurFloorIndex, self.E.xpMgr:GetCurXpValue()
  Yield()
  self.view:close()
  Scenes.leaveBattle()
  self:enterMap(Rows.text("checkpoint", "mapid", floor), floor)
  self.E.xpMgr:SetXpValue(xp)
end

-- The screen is away while the campaign changes maps; what happens meanwhile it need not show.
function Campaign:tell(method, ...)
  if self.view and self.view:isOpen() then return self.view[method](self.view, ...) end
end

function Campaign:hear()
  self:listen("battle", B.NEXT_WAVE, function()
    if not XPManager.isXpMode then Party.moveOn() end
  end)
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
  self:listen("screen", U.CAMERA_PATH_ENDED, function() CameraGroup.Instance:SwitchFollowCamera() end)
  self:listen("battle", B.BOSS_DIED, function(boss)
    if boss.Info.roleType == CommonEnum.EnumRoleType.kBoss then StartCoroutine(function() self:finish(true) end) end
  end)
  self:listen("battle", B.BOSS_FAILED, function()
    self:tell("showBoss", nil)
    self:countElite()
  end)
  self:listen("battle", B.HERO_DIED, function(role)
    if role == self.hero then
      Party.heroDied()
      print("game: hero fell")
      self:tell("offerRevival")
    end
  end)
  self:listen("screen", U.XP, function(value) self:tell("showXp", value, self.E.xpMgr.xpMax) end)
  self:listen("battle", B.AUTO_SKILL, function(role)
    if role == self.hero then self:tell("castReadySkill") end
  end)
end

function Campaign:countElite()
  local kill = self.mode.elites[self.E.CurFloorIndex]
  if kill then self.W:AddKillingEliteCnt(kill) end
end

--- The hero's floor, as a checkpoint row.
function Campaign:floorNumber()
  for i, floor in ipairs(self.mode.floors) do
    if floor == self.floor then return i end
  end
  return 1
end

function Campaign:cast(skillId)
  local hero = self.hero
  if not hero:IsAlive() or XPManager.isXpMode then return false end
  hero:ChangeState(EnumRoleState.WaitBoss)
  hero.SkillLoop.TempSkillId = skillId
  hero:ChangeState(EnumRoleState.Sing)
  return true
end

function Campaign:challengeBoss()
  self.W:StartSpawnBoss()
end

function Campaign:startXp()
  self.E.xpMgr:StartXP()
  self.E:PlayBackgroundAudio()
end

function Campaign:xpEnded() self.E:PlayBackgroundAudio() end

function Campaign:pause(paused)
  if paused then self.R:PauseAll() else self.R:ResumeAll() end
end

function Campaign:revive()
  self.hero:Resurrection(1)
  print("game: hero revived")
end

--- Ends the battle, won or not, and shows the result over it.
function Campaign:finish(won)
  if self.over then return end
  self.over = true
  for _, stop in ipairs(self.stops) do stop() end
  if won then WaitForSeconds(2) end
  if won then table.insert(self.won, self.floor) end
  local result = self:rewards(won)
  self.view:close()
  View.open("UI/Game/ResultView", "mid", result, function()
    Scenes.leaveBattle()
    self.onOver(result)
  end)
  print(won and "game: won" or "game: lost")
end

-- A floor's range of gold, such as "80#120", gives its middle.
local function gold(range)
  local low, high = (range or ""):match("^(%d+)#?(%d*)$")
  return low and math.floor((tonumber(low) + (tonumber(high) or tonumber(low))) / 2) or 0
end

--- What the won floors bring, by their checkpoint rows, and the boss's share when it fell.
function Campaign:rewards(won)
  local result = { won = won, kills = self.kills, gold = 0, xp = 0 }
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

--- Leaves at once, for the pause menu.
function Campaign:quit()
  self.over = true
  for _, stop in ipairs(self.stops) do stop() end
  self.R:ResumeAll()
  self.view:close()
  Scenes.leaveBattle()
  self.onOver(self:rewards(false))
end

return Campaign
