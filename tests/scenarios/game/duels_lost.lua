-- seeds: 9 31 32
-- The duels lost: a pause in the countdown holds it, a fallen hero may rise once, a second fall given up is the
-- defeat, with nothing won; quitting from the pause menu goes home too.
local Game = require("lib.game")

local function fall(hero)
  waitUntil(function() return not hero.IsInvincible end, "a hero that can be hurt")
  hero.Info.CurHealth = 0
  return Game.screen("PauseDialog")
end

local function lose(hero)
  fall(hero)
  Game.giveUp()
  expectEqual(Engine.Stage.Current.Name, "City")
end

Game.signIn()
local R = function() return RoleGenerator.Instance end

-- The arena: paused in the countdown, revived once, then given up.
Game.leaveFor("arena")
local hero = waitUntil(function() return R().JusticeList[0] end, "the hero")
Game.press("BattleView", "Top/Pause")
waitSeconds(4)
expect(R().IsPause, "held while paused")
Game.press("PauseDialog", "Panel/Yes")
waitFrames(2)
expect(R().IsPause, "the countdown holds the sides after the pause")
waitUntil(function() return Game.text("BattleView", "Banner") == "Fight!" end, "the fight", 5)
expect(not R().IsPause)
waitSeconds(5)
fall(hero)
Game.press("PauseDialog", "Panel/Yes")
waitUntil(function() return hero.Info.CurHealth > 0 end, "the revival")
local rival = R():GetSelfHero(CommonEnum.EnumRoleFaction.kEvil)
local health = rival.Info.CurHealth
waitUntil(function() return rival.Info.CurHealth < health end, "a blow after the revival", 20)
lose(hero)

-- The guild war, left from the pause menu in the middle of the fight.
Game.leaveFor("guildwar")
waitUntil(function() return Game.text("BattleView", "Banner") == "Fight!" end, "the fight", 5)
waitSeconds(3)
Game.quit()

-- The castle war, given up at the first fall.
Game.leaveFor("castlewar")
hero = waitUntil(function() return R().JusticeList[0] end, "the hero")
waitUntil(function() return Game.text("BattleView", "Banner") == "Fight!" end, "the fight", 5)
lose(hero)
