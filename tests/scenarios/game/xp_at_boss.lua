-- seeds: 5 32
-- The XP meter at a campaign's boss: the energy of the foes slain before the challenge is the player's, and a full
-- meter tapped in the boss's fight starts XP mode, which wipes the boss out with the rest and so wins the fight.
local Game = require("lib.game")
local R = function() return RoleGenerator.Instance end

Game.signIn()
Game.press("GuideView", "Bubble/Skip")
Game.leaveFor("campaign")
local ready = false
local stop = require("game.Events").screen(8, function() ready = true end)
-- A fallen hero is revived on the way; the challenge waits.
waitUntil(function()
  local fallen = Engine.Stage.Find("PauseDialog(Clone)")
  if fallen and fallen.IsActive then tap(fallen.Transform:Find("Panel/Yes"):Get(Engine.Button)) end
  return ready
end, "the boss ready", 600)
stop()
local E = Entrance.Instance
local xp = E.xpMgr

-- The energy balls that lie on the floor, not yet flown to the hero.
local function lying()
  local parent, count = FXManager.Instance:GetFxObjectParent(), 0
  for i = 0, parent.ChildCount - 1 do
    local child = parent:Child(i)
    if child.SceneObject.IsActive and child.SceneObject.Name:find("fx_energyball", 1, true) then count = count + 1 end
  end
  return count
end

-- A foe slain while others of its wave stand leaves its ball lying.
local foes = waitUntil(function() return R().EvilList.Count >= 2 and R().EvilList end, "a wave of two", 60)
local challenge = Game.element("BattleView", "Challenge"):Get(Engine.Button)
foes[0]:Death()
waitUntil(function() return lying() > 0 end, "a ball on the floor", 5)
expect(R().EvilList.Count > 0, "the wave still on")
local before = xp:GetCurXpValue()
tap(challenge)
waitUntil(function() return xp:GetCurXpValue() > before end, "the lying energy credited at the challenge", 5)

local boss = waitUntil(function()
  for _, role in each(R().EvilList) do
    if role.Info.roleType == CommonEnum.EnumRoleType.kBoss then return role end
  end
end, "the boss", 20)
Game.element("BattleView", "Boss")
xp:AddXpValue(xp.xpMax)
waitFrames(1)
expectEqual(Game.text("BattleView", "Xp/Text"), "XP full: tap to unleash")
-- XP mode wipes out every enemy, the boss too, whose fall wins the fight; no wave comes after it.
local waves = 0
local stopWaves = require("game.Events").battle(15, function() waves = waves + 1 end)
Game.press("BattleView", "Xp")
waitFrames(1)
expect(XPManager.isXpMode, "XP mode in the boss's fight")
expect(not boss:IsAlive() and not R().EvilList:Contains(boss), "the boss wiped out")
expectEqual(Game.text("BattleView", "Xp/Text"), "XP 100%", "the tap taken")
expectEqual(Game.element("BattleView", "Boss/Bar/Fill"):Get(Engine.Image).Fill, 0, "the boss's bar emptied")
expectEqual(SoundManager.Instance.audioSource.Clip.Name, "bgm_win", "the victory's music")
waitSeconds(1.5)
expect(xp:GetCurXpValue() < xp.xpMax, "the meter drains")
Game.screen("ResultView")
expectEqual(Game.text("ResultView", "Panel/Ribbon/Text"), "Victory")
expectEqual(waves + R().EvilList.Count, 0, "no wave after the boss")
stopWaves()
