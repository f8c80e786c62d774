-- Plays a two-sided mode of game.Modes: the player's hero and pet against a rival hero and its pets, in a ring. The
-- mode's `kind` names the entrance's set-up and controller ("Arena" for InitArenaMap and GetArenaWaveController), its
-- `rival` the other side, and its place is the map_set row of `mapSet`, or of the global_config row `config`.
local Battle = require("game.Battle")
local Party = require("game.Party")
local Player = require("game.Player")
local Rows = require("game.Rows")
local Texts = require("game.Texts")

local Duel = Battle:extend()
local B = Battle.B
local EVIL = CommonEnum.EnumRoleFaction.kEvil
local BATTLE_BEGINS = 1
local COUNT_FROM = 3

local function chime(name)
  SoundManager.Instance:PlayAudioPool("Audios/Battle/" .. name, Engine.Vector3(0, 0, 0), false, true)
end

function Duel:mapSet()
  return self.mode.mapSet or tonumber(Rows.text("global_config", "value", self.mode.config))
end

function Duel:enter()
  local set, kind = self:mapSet(), self.mode.kind
  local E = self:loadPlace(set)
  E["Init" .. kind .. "Map"](E)
  self:fog(set)

  self.rival = self:spawnRival()
  self.hero = Party.spawn(self.mode.petHurtRate)
  PVPController.Instance:TriggerTalent(BATTLE_BEGINS, EVIL)
  E["Get" .. kind .. "WaveController"](E):InitWave()
  self.R:PauseAll()
  self.counting = true

  self:openView()
  self.view:showBoss(self.rival)
  self:hear()
  StartCoroutine(function() self:countDown() end)
  print("game: duel with " .. self.rival.Info.staticId)
end

--- The first of the mode's rival heroes that the player is not playing, its pets, and its strength.
function Duel:spawnRival()
  local R, P, rival = self.R, PVPController.Instance, self.mode.rival
  local id = rival.heroes[1] == Player.hero and rival.heroes[2] or rival.heroes[1]
  local hero = R:DoSpawnEvilHero(id)
  local attr = hero.Info.attr
  attr.final_hurt_num1 = rival.hurtRate
  attr.hp = math.floor(attr.hp * rival.hpRate / 10000)
  hero.Info.CurHealth = attr.hp
  hero.Info.curDisHealth = attr.hp
  for slot, pet in ipairs(rival.pets) do
    local role = R:DoSpawnPet(pet[1], pet[2], EVIL)
    role.Info.attr.hurt_rate = rival.petHurtRate
    R:SetMainEvilPetDic(slot, role)
    P:AddPetTalent(EVIL, pet[1], pet[2])
  end
  return hero
end

function Duel:countDown()
  for n = COUNT_FROM, 1, -1 do
    self:tell("showCount", n)
    chime("aud_button")
    WaitForSeconds(1)
    while self.paused and not self.over do Yield() end
    if self.over then return end
  end
  self.counting = false
  self:tell("showBanner", "duel.fight")
  chime("aud_nextfloor")
  CameraGroup.Instance:CameraShake(2, true)
  self.R:ResumeAll()
end

function Duel:hear()
  self:listen("battle", B.HERO_DIED, function(role)
    if role.Info.roleFaction == EVIL then
      CameraGroup.Instance:CameraShake(3, true)
      StartCoroutine(function() self:finish(true) end)
    end
  end)
  self:hearHero()
end

-- The countdown holds the roles until it ends, and waits while the game is paused.
function Duel:pause(paused)
  self.paused = paused
  if not self.counting then Battle.pause(self, paused) end
end

function Duel:bossName() return Texts.data(Rows.text("hero_edit", "name", self.rival.Info.staticId)) end

--- The rival's side that fell as kills, and the mode's reward for a win.
function Duel:rewards(won)
  local result = Battle.rewards(self, won)
  local standing = 0
  for _, role in each(self.R.EvilList) do
    if role.Info.CurHealth > 0 then standing = standing + 1 end
  end
  result.kills = math.max(0, 1 + #self.mode.rival.pets - standing)
  local reward = won and self.mode.reward
  if reward then result.gold, result.xp = reward.gold, reward.xp end
  return result
end

return Duel
