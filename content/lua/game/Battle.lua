-- The base of every mode's driver: what the battle screen asks of a battle, and the steps that every mode ends with.
-- A mode is a row of game.Modes whose `driver` names a class built on this one; `Battle.play(mode, onOver)` starts it
-- in a coroutine, and onOver(result) gets { won, kills, gold, xp, text } once the player leaves the result.
local class = require("view.class")
local Events = require("game.Events")
local Rows = require("game.Rows")
local Scenes = require("game.Scenes")
local Texts = require("game.Texts")
local View = require("view.View")

local Battle = class()
Battle.B = { BATTLE_WON = 1, HERO_DIED = 2, BOSS_SPAWNED = 9, BOSS_DIED = 10, NEXT_WAVE = 15, BEGUN = 16, BOSS_FAILED = 22, AUTO_SKILL = 23 }
Battle.U = { SWITCH_CAMERA = 1, BOSS_READY = 8, FLOOR_WON = 9, NEW_FLOOR = 10, XP = 14, NEW_MAP = 16, KILLS = 18 }
local B, U = Battle.B, Battle.U

function Battle:extend() return class(self) end

--- Starts the mode's driver; call from a coroutine.
function Battle.play(mode, onOver)
  local driver = require(mode.driver)
  local battle = driver(mode, onOver)
  battle:enter()
  return battle
end

function Battle:init(mode, onOver)
  self.mode, self.onOver = mode, onOver
  self.kills, self.stops = 0, {}
end

--- Every driver's own start: load the scene, set the mode up, open the screen with `self:openView()`.
function Battle:enter() error(self.mode.id .. " has no way to start", 2) end

--- Hears an event for as long as the battle lasts.
function Battle:listen(kind, id, handler)
  table.insert(self.stops, Events[kind](id, handler))
end

function Battle:stopListening()
  for _, stop in ipairs(self.stops) do stop() end
  self.stops = {}
end

--- Loads the mode's scene and waits for the battle in it to begin. Answers the entrance. The code's rules of the
--- expedition hold until they are cleared here; a mode that wants them sets them again after loading.
--- `figures`, templates to load while the scene loads, are by default the party's.
function Battle:load(scene, begins, figures)
  WaveController.isExpedition, WaveController.isEncounter, WaveController.playType = false, false, 0
  local begun = false
  local stop = Events.battle(begins or B.BEGUN, function() begun = true end)
  Scenes.load(scene, figures or require("game.Party").figures(), "UI/Game/BattleView")
  while not begun do Yield() end
  stop()
  local E = Entrance.Instance
  self.E, self.R = E, RoleGenerator.Instance
  E:Init()
  return E
end

--- Loads the place of a map_set row for a mode of one battle type, and begins the battle there with the waves held, for
--- the mode to set its map up. Answers the entrance.
function Battle:loadPlace(set)
  local E = self:load(Rows.text("map_set", "mapid", set))
  E.curBattleType = 1
  E.battleType = self.mode.battleType
  E:Start()
  E:GetWaveController().isPause = true
  return E
end

--- Lays the fog of a map_set row's place.
function Battle:fog(set) FogManager.Instance:SetColor(tonumber(Rows.text("map_set", "scene_beam", set)) or 0) end

--- Loads the figures of the monsters that group cells name ("2_3001:1,1" and lists of them), before they are needed:
--- a figure loaded as its monster steps in would cost that frame far more than a frame's time.
function Battle:warmFoes(cells)
  for _, figure in ipairs(Battle.foeFigures(cells)) do Vorn.FileUtils.Load(figure) end
end

--- The templates of the monsters that group cells name.
function Battle.foeFigures(cells)
  local figures = {}
  for _, cell in ipairs(cells) do
    for text in cell:gmatch("[^#]+") do
      local item = ItemUtil.Parse(text)
      local model = item and Rows.text("monster_edit", "model_id", item.id)
      if model then table.insert(figures, "Battle/Role/" .. model) end
    end
  end
  return figures
end

--- The screen. A screen that outlived a change of scene would lose the images that the scene's end unloaded.
function Battle:openView()
  self.view = View.open("UI/Game/BattleView", "mid", self)
  Scenes.reveal()
  return self.view
end

-- The screen is away while a battle changes maps; what happens meanwhile it need not show.
function Battle:tell(method, ...)
  if self.view and self.view:isOpen() then return self.view[method](self.view, ...) end
end

--- What every mode with a hero hears: its death, the XP meter, and the auto switch's wish for a skill.
function Battle:hearHero()
  self:listen("battle", B.HERO_DIED, function(role)
    if role == self.hero then self:heroDied() end
  end)
  self:listen("screen", U.XP, function(value) self:tell("showXp", value, self.E.xpMgr.xpMax) end)
  self:listen("battle", B.AUTO_SKILL, function(role)
    if role == self.hero then self:tell("castReadySkill") end
  end)
end

function Battle:heroDied()
  require("game.Party").heroDied()
  print("game: hero fell")
  self:tell("offerRevival")
end

--- The line at the top of the screen: a text key and what it formats.
function Battle:heading() return "battle.mode", Texts.get(self.mode.name) end

--- The name over the boss bar.
function Battle:bossName() return Texts.get(self.mode.name) end

--- Whether the screen shows a part ("xp", "kills"): all but those in the mode's `hide`, such as `{ xp = true }`.
function Battle:shows(part) return not (self.mode.hide and self.mode.hide[part]) end

-- While the party walks on to the next wave there is no one to cast at, and a cast would end the walk for good: the
-- skills keep.
function Battle:cast(skillId)
  local hero = self.hero
  if not hero or not hero:IsAlive() or XPManager.isXpMode or hero.curRoleState == EnumRoleState.Move then
    return false
  end
  hero:ChangeState(EnumRoleState.WaitBoss)
  hero.SkillLoop.TempSkillId = skillId
  hero:ChangeState(EnumRoleState.Sing)
  return true
end

function Battle:challengeBoss() end

function Battle:startXp()
  self.E.xpMgr:StartXP()
  -- XP mode's sweep may have won the fight, whose music then plays on.
  if not self.over then self.E:PlayBackgroundAudio() end
end

function Battle:xpEnded() self.E:PlayBackgroundAudio() end

function Battle:pause(paused)
  if paused then self.R:PauseAll() else self.R:ResumeAll() end
end

function Battle:revive()
  self.hero:Resurrection(1)
  print("game: hero revived")
end

-- A monster's or an elite's death, for the modes whose foes come all at once.
B.ENEMY_DIED = 1

--- Counts each foe's fall once, and keeps the bar on the foe with the most health left.
function Battle:hearFoes()
  local fallen = {}
  local function fell(role)
    if not self.R:IsEvil(role) then return end
    for _, other in ipairs(fallen) do
      if other == role then return end
    end
    table.insert(fallen, role)
    self.kills = self.kills + 1
    self:tell("showKills", self.kills)
    if role == self.foe then self:showFoe() end
  end
  self:listen("battle", B.ENEMY_DIED, fell)
  self:listen("battle", B.BOSS_DIED, fell)
end

function Battle:showFoe()
  local foe
  for _, role in each(self.R.EvilList) do
    if role:IsAlive() and (not foe or role.Info.CurHealth > foe.Info.CurHealth) then foe = role end
  end
  self.foe = foe
  self:tell("showBoss", foe)
end

--- A foe's name, by its monster row.
function Battle:foeName(foe)
  return Texts.data(Rows.text("monster_edit", "name", foe.Info.staticId) or "")
end

--- What the battle brought: { won, kills, gold, xp, text }. Each mode counts its own; `text` is the mode's `wonText` or
--- `lostText`, for the result's line.
function Battle:rewards(won)
  return { won = won, kills = self.kills, gold = 0, xp = 0, text = self.mode[won and "wonText" or "lostText"] }
end

--- Ends the battle, won or not, and shows the result over it. Call from a coroutine.
function Battle:finish(won)
  if self.over then return end
  self.over = true
  self:stopListening()
  if won then WaitForSeconds(2) end
  local result = self:rewards(won)
  if self.view then self.view:close() end
  View.open("UI/Game/ResultView", "mid", result, function()
    Scenes.leaveBattle()
    self.onOver(result)
  end)
  print(won and "game: won" or "game: lost")
end

--- Leaves at once, for the pause menu.
function Battle:quit()
  self.over = true
  self:stopListening()
  self.R:ResumeAll()
  if self.view then self.view:close() end
  Scenes.leaveBattle()
  self.onOver(self:rewards(false))
end

return Battle
