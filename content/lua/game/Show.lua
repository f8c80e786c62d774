-- Plays the show: the party walks onto the stage, the stage rises, the challengers step out, and the fight is won when
-- the last of them falls. The mode's entry in game.Modes names its scene and its rewards (`gold`, `xp`).
local Battle = require("game.Battle")
local Party = require("game.Party")
local Rows = require("game.Rows")

local Show = Battle:extend()
local FIGHT_BEGINS, ROLE_SPAWNED = 18, 28
local MAP_SET = 8 -- the show's place, whose music the code plays

function Show:enter()
  local E = self:loadPlace(MAP_SET)
  self:warmFoes({ Rows.text("showcheckpoint", "monster_group_id", 1) or "" })

  -- Everyone stands still until the stage is set; each challenger is held as it arrives.
  self:listen("battle", ROLE_SPAWNED, function(role) role.IsLock = true end)
  self:listen("battle", FIGHT_BEGINS, function() self:fightBegins() end)
  self:hear()

  E:InitShowMap()
  self:fog(MAP_SET)
  self.hero = Party.spawn(self.mode.petHurtRate)
  for _, role in each(self.R.JusticeList) do role.IsLock = true end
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

--- Waits for the challengers and their bars, lets the stage play, then waits for the last challenger to fall.
function Show:run()
  local R, count = self.R, challengers()
  while not self.over and #R.EvilList < count do Yield() end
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

-- Until the challengers step out there is no one to cast at: the skills keep.
function Show:cast(skillId)
  return self.begun and Battle.cast(self, skillId)
end

function Show:rewards(won)
  local result = Battle.rewards(self, won)
  if won then result.gold, result.xp = self.mode.gold or 0, self.mode.xp or 0 end
  return result
end

return Show
