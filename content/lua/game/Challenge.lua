-- Plays a mode of one wave: the trial, the guild copy and the world boss. Its foes come at once, and the battle ends
-- when they have all fallen, when the hero gives up, or when the clock runs out. The mode's entry in game.Modes says
-- which row it plays (`row` of the table `rows`), where (`mapSet`, or the row's `map_set_id`), how much health the
-- foes have left (`hp`), how long a try lasts (`seconds`, or the row's `time`), and which columns hold its rewards.
local Battle = require("game.Battle")
local Party = require("game.Party")
local Rows = require("game.Rows")
local Texts = require("game.Texts")

local Challenge = Battle:extend()
local Type = CommonEnum.EnumBattleType

-- Each mode's map set-up and wave, by docs/battles.md.
local STEPS = {
  [Type.kTrial] = {
    map = function(E, mode) E:InitTrialMap(mode.row) end,
    wave = function(E, mode) E:GetTrialWaveController():InitWithCopyItem(mode.row) end,
  },
  [Type.kGuild] = {
    map = function(E, mode) E:InitGuildMap(mode.row) end,
    wave = function(E, mode) E:GetGuildWaveController():InitWithCopyItem(mode.row, mode.hp) end,
  },
  [Type.kWorldBoss] = {
    map = function(E, mode) E:InitWorldBossMap(mode.mapSet) end,
    wave = function(E, mode) E:getWorldBossWaveController():InitWithCopyItem(mode.row, mode.hp) end,
  },
}

function Challenge:init(mode, onOver)
  Battle.init(self, mode, onOver)
  self.steps = STEPS[mode.battleType] or error(mode.id .. " is not a mode of one wave")
  self.mapSet = mode.mapSet or tonumber(Rows.text(mode.rows, "map_set_id", mode.row))
  self.left = mode.seconds or tonumber(Rows.text(mode.rows, "time", mode.row))
    or error(mode.id .. " has no clock: give it `seconds`")
end

function Challenge:enter()
  local E = self:loadPlace(self.mapSet)
  self.steps.map(E, self.mode)
  self:fog(self.mapSet)
  self.hero = Party.spawn(self.mode.petHurtRate)
  self:hear()
  self.steps.wave(E, self.mode)
  self:openView()
  print("game: battle")
  StartCoroutine(function() self:run() end)
end

function Challenge:hear()
  self:hearFoes()
  self:hearHero()
end

--- The clock: it stops while the battle is paused, and ends the battle when it runs out or the last foe falls.
function Challenge:run()
  while not self.over and #self.R.EvilList == 0 do Yield() end
  while not self.over do
    WaitForSeconds(1)
    if self.over then return end
    if self.kills > 0 and #self.R.EvilList == 0 then return self:finish(true) end
    if not self.foe then self:showFoe() end
    if not self.R.IsPause then
      self.left = self.left - 1
      self:tell("showFloor")
      if self.left <= 0 then return self:finish(false) end
    end
  end
end

function Challenge:heading()
  local left = math.max(0, self.left)
  return "battle.clock", Texts.get(self.mode.name), ("%d:%02d"):format(math.floor(left / 60), left % 60)
end

function Challenge:bossName(foe) return self:foeName(foe) end

-- Rewards are item strings of kind 1: id 1 coins, id 2 XP.
local COINS, XP = 1, 2

function Challenge:rewards(won)
  local result = Battle.rewards(self, won)
  for _, column in ipairs(self.mode.rewards[won and "won" or "lost"] or {}) do
    for text in (Rows.text(self.mode.rows, column, self.mode.row) or ""):gmatch("[^#]+") do
      local item = ItemUtil.Parse(text)
      if item and item.id == COINS then result.gold = result.gold + item.cnt end
      if item and item.id == XP then result.xp = result.xp + item.cnt end
    end
  end
  return result
end

return Challenge
