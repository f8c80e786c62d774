-- seeds: 4 31 32
-- The expedition from the square: its kind said at the start, the party jumping from wave to wave, the golem
-- challenged and felled, the scores as XP, and home.
local Game = require("lib.game")
local Rows = require("game.Rows")
local Texts = require("game.Texts")

Game.signIn()
Game.leaveFor("expedition")
expect(WaveController.isExpedition)
local kind = WaveController.playType
expect(({ [1] = true, [2] = true, [5] = true })[kind], "a kind of the mode's")
expectEqual(Game.text("BattleView", "Banner"), Texts.data(Rows.text("expedition_type", "describe", kind)))
expect(not Game.screen("BattleView").Transform:Find("Xp").SceneObject.IsActive, "no XP meter")
local started = Engine.Clock.UnscaledNow
screenshot("game-expedition")

Game.press("BattleView", "Challenge", 120)
Game.element("BattleView", "Boss", 10)
expectEqual(Game.text("BattleView", "Boss/Name"), "Stone Golem")
expectEqual(Entrance.Instance.CurFloorIndex, 2)
Game.playOn(function() return Engine.Stage.Find("ResultView(Clone)") end, "the golem's fall", 120)
local seconds = Engine.Clock.UnscaledNow - started
print("expedition of kind " .. kind .. ": won in " .. math.floor(seconds) .. " s")
-- The boss kind plays the golem's floor alone, in half a minute or so.
expect(seconds > 20 and seconds < 150, "a run of a minute or two")
expectEqual(Game.text("ResultView", "Panel/Ribbon/Text"), "Victory")
-- Each won floor scores 150 and brings 90 coins, and the golem scores 400; the boss kind plays the last floor only.
local floors = kind == 5 and 1 or 2
expectEqual(tonumber(Game.text("ResultView", "Panel/Rewards/Xp/Text")), floors * 150 + 400)
waitUntil(function() return tonumber(Game.text("ResultView", "Panel/Rewards/Gold/Text")) == floors * 90 end, "the coins", 5)
Game.press("ResultView", "Panel/Continue")
Game.screen("CityView")
expectEqual(Engine.Stage.Current.Name, "City")
