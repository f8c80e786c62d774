-- The battle screen. It shows what the campaign tells it, and hands the player's presses back to it.
local Screen = require("game.Screen")
local Player = require("game.Player")
local Heroes = require("game.Heroes")
local View = require("view.View")

local BattleView = Screen:extend()
local ON, OFF = Engine.Color.White, Engine.Color(0.45, 0.5, 0.62)
local WAITING = Engine.Color(0.55, 0.55, 0.6)
local BANNER_SECONDS, COUNT_SECONDS = 2, 1
local ONE_ROW = 112

function BattleView:onOpen(battle)
  self.battle = battle
  self.skills, self.left = {}, {}
  for i, skill in ipairs(Heroes[Player.hero].skills) do
    local button = self.ui["Skill" .. i]
    local icon = button.Transform:Find("Icon"):Get(Engine.Image)
    icon.Sprite = Vorn.FileUtils.LoadSprite(skill.icon)
    self.skills[i] = {
      row = skill, wait = 0, icon = icon,
      fill = button.Transform:Find("Cooldown"):Get(Engine.Image),
      text = button.Transform:Find("Text"):Get(Engine.Label),
    }
    self:onClick("Skill" .. i, function() self:cast(i) end)
  end
  self:onClick("Pause", self.pause)
  self:onClick("Auto", function() self:setAuto(not BattleRole.autoSkill) end)
  self:onClick("Challenge", function()
    self:offerBoss(false)
    battle:challengeBoss()
  end)
  self:onClick("Xp", self.startXp)
  self:say("ChallengeText", "battle.challenge")
  -- A mode without XP or kills (such as the arena) leaves their parts out.
  self.ui.Xp.SceneObject.Active = battle:shows("xp")
  -- Without the meter the band holds one row.
  if not battle:shows("xp") then
    self.ui.Pause.Transform.Parent:Get(Engine.UiRect).SizeDelta = Engine.Vector2(0, ONE_ROW)
  end
  self.ui.Kills.Transform.Parent.SceneObject.Active = battle:shows("kills")
  self:setAuto(battle.auto ~= false)
  self:showKills(battle.kills)
  self:showXp(battle.E.xpMgr:GetCurXpValue(), battle.E.xpMgr.xpMax)
  self:showFloor()
  self:showTick(0)
end

function BattleView:onDestroy() BattleRole.autoSkill = false end

function BattleView:onRetell()
  self:showFloor()
  if self.boss then self:showBoss(self.boss) end
end

function BattleView:showFloor() self:say("Floor", self.battle:heading()) end

function BattleView:showKills(count) self.ui.Kills.Text = tostring(count) end

-- A full meter offers the tap only until XP mode is on.
function BattleView:showXp(value, full)
  self.xpFull = value >= full and not XPManager.isXpMode
  self.ui.XpFill.Fill = math.min(1, value / full)
  if self.xpFull then
    self:say("XpText", "battle.xp_ready")
  else
    self:say("XpText", "battle.xp", math.floor(math.min(1, value / full) * 100))
  end
end

-- Shows a text for a while; `expire` hides it again.
function BattleView:showFor(name, seconds, key, ...)
  self:say(name, key, ...)
  self.ui[name].SceneObject.Active = true
  self.left[name] = seconds
end

function BattleView:showBanner(key, ...) self:showFor("Banner", BANNER_SECONDS, key, ...) end

--- A number of the count before a fight.
function BattleView:showCount(n) self:showFor("Count", COUNT_SECONDS, "duel.count", n) end

function BattleView:expire(name, delta)
  local left = self.left[name]
  if not left then return end
  self.left[name] = left > delta and left - delta or nil
  if not self.left[name] then self.ui[name].SceneObject.Active = false end
end

function BattleView:offerBoss(ready)
  self.ui.Challenge.SceneObject.Active = ready
  if ready then self:showBanner("battle.boss_ready") end
end

function BattleView:showBoss(boss)
  self.boss = boss
  self.ui.Boss.Active = boss ~= nil
  if boss then self.ui.BossName.Text = self.battle:bossName(boss) end
end

function BattleView:setAuto(on)
  BattleRole.autoSkill, self.battle.auto = on, on
  self.ui.AutoIcon.Color = on and ON or OFF
  self:say("AutoText", on and "battle.auto" or "battle.manual")
end

function BattleView:cast(i)
  local skill = self.skills[i]
  if skill.wait > 0 or not self.battle:cast(skill.row.id) then return end
  skill.wait = skill.row.cooldown
end

--- For the auto switch: the first skill that is ready, if any.
function BattleView:castReadySkill()
  for i, skill in ipairs(self.skills) do
    if skill.wait <= 0 then return self:cast(i) end
  end
end

function BattleView:startXp()
  if not self.battle:shows("xp") or not self.xpFull or XPManager.isXpMode then return end
  self.battle:startXp()
  self.inXp = true
  self:showXp(self.battle.E.xpMgr:GetCurXpValue(), self.battle.E.xpMgr.xpMax)
end

function BattleView:onTick(delta)
  self:watchRoles()
  if self.paused then return end
  self:showTick(delta)
end

-- A role that cannot be made, such as a foe whose template is gone, would keep the battle waiting for it for good: the
-- screen says so and leads back to the square.
function BattleView:watchRoles()
  local roles = self.battle.R
  local fault = not self.broken and not self.battle.over and roles and roles.SpawnFault
  if not fault then return end
  self.broken, self.paused = true, true
  self.battle:pause(true)
  print("game: battle cannot go on")
  local dialog = View.open("UI/Game/PauseDialog", self.object, {
    title = "battle.broken", text = "battle.broken_text", textArgs = { fault }, yes = "result.continue", back = true,
  })
  dialog.onAnswer = function() self.battle:quit() end
end

function BattleView:showTick(delta)
  for _, skill in ipairs(self.skills) do
    skill.wait = math.max(0, skill.wait - delta)
    skill.fill.Fill = skill.wait / skill.row.cooldown
    skill.text.Text = skill.wait > 0 and tostring(math.ceil(skill.wait)) or ""
    -- A skill that waits is greyed, so that the ready one stands out.
    skill.icon.Color = skill.wait > 0 and WAITING or ON
  end
  self:expire("Banner", delta)
  self:expire("Count", delta)
  -- A boss gone by XP mode's sweep has fallen with its health left.
  local boss = self.boss
  if boss then
    local info = boss.Info
    self.ui.BossFill.Fill = boss:IsAlive() and math.max(0, info.CurHealth / math.max(1, info.attr.hp)) or 0
  end
  if self.inXp and not XPManager.isXpMode then
    self.inXp = false
    self.battle:xpEnded()
  end
end

function BattleView:pause()
  self.paused = true
  self.battle:pause(true)
  print("game: paused")
  local dialog = View.open("UI/Game/PauseDialog", self.object, {
    title = "battle.paused", text = "battle.paused_text", yes = "battle.resume", no = "battle.quit", back = true,
  })
  dialog.onAnswer = function(resume)
    self.paused = false
    self.battle:pause(false)
    if resume then print("game: resumed") else self.battle:quit() end
  end
end

-- The back key pauses, as the button at the top does, once the fight is on and until it is over.
function BattleView:onBack()
  if not self.paused and not self.battle.over and self.ui.Pause.SceneObject.IsActive then self:pause() end
end

function BattleView:offerRevival()
  local dialog = View.open("UI/Game/PauseDialog", self.object, {
    title = "battle.fallen", text = "battle.fallen_text", yes = "battle.revive", no = "battle.give_up", back = false,
  })
  dialog.onAnswer = function(revive)
    if revive then
      self.battle:revive()
    else
      StartCoroutine(function() self.battle:finish(false) end)
    end
  end
end

return BattleView
