-- seeds: 6 31
-- An expedition of the kind whose boss waits from the start: the hero falls before it and gives up, with nothing won.
local Game = require("lib.game")

Game.signIn()
require("game.Modes").expedition.kinds = { 5 }
Game.leaveFor("expedition")
expectEqual(WaveController.playType, 5)
expectEqual(Entrance.Instance.CurFloorIndex, 2, "the boss's floor at once")
Game.element("BattleView", "Challenge", 5)
local hero = waitUntil(function() return RoleGenerator.Instance.JusticeList[0] end, "the hero")
waitSeconds(3)
waitUntil(function() return not hero.IsInvincible end, "a hero that can be hurt")
hero.Info.CurHealth = 0
Game.giveUp()
