-- seeds: 5 31 32
-- The sample game as a player meets it: the title in two languages, the square, the campaign over two maps to its
-- boss, and home again.
local Game = require("lib.game")
local R = function() return RoleGenerator.Instance end

-- The language switches at once, on what is already shown.
Game.press("TitleView", "Chinese")
waitFrames(1)
expectEqual(Game.text("TitleView", "Login/Text"), "游客登录")
Game.press("TitleView", "English")
waitFrames(1)
expectEqual(Game.text("TitleView", "Login/Text"), "Play as Guest")
Game.press("TitleView", "Login")

Game.signedIn()
expect(#Vorn.SDKCenter.GetAccount():Id() > 0, "a guest's id")
expect(Game.text("CityView", "Top/Name"):match("^Guest %w%w%w%w$"), "the guest's name")
waitUntil(function() return #R().EvilList >= 6 end, "three players and their pets", 15)
local hero = R().JusticeList[0]
local home = hero.Transform.Position
tap(CameraGroup.Instance.followCamera:WorldToScreen(Engine.Vector3(4, 0, 0)):XY())
waitSeconds(4)
expectNear(hero.Transform.Position, Engine.Vector3(4, 0, 0), 0.6, "a walk where the ground was tapped")
expect(hero.Transform.Position ~= home)
screenshot("game-city")

Game.press("CityView", "Menu/Modes/Content/campaign")
Game.screen("BattleView")
expect(Game.text("BattleView", "Top/Floor"):find("The Glade", 1, true), "the first floor's name")
local function floorShown(name)
  return function() return Game.text("BattleView", "Top/Floor"):find(name, 1, true) end
end
waitUntil(floorShown("The Brook"), "the second floor", 120)
local xp = Entrance.Instance.xpMgr:GetCurXpValue()
waitUntil(floorShown("Dusk Hollow"), "the third floor, on a map of its own", 120)
expectEqual(Engine.Stage.Current.Name, "Hollow")
expectEqual(Entrance.Instance.CurFloorIndex, 3)
expect(Entrance.Instance.xpMgr:GetCurXpValue() >= xp, "the XP that the meadow gave")
screenshot("game-battle")

Game.press("BattleView", "Challenge", 120)
Game.element("BattleView", "Boss", 10)
expectEqual(Game.text("BattleView", "Boss/Name"), "Elder Treant")
local kills = tonumber(Game.text("BattleView", "Top/Kills/Text"))
expect(kills >= 18, "every kill of three floors")

Game.screen("ResultView")
expectEqual(Game.text("ResultView", "Panel/Ribbon/Text"), "Victory")
expectEqual(tonumber(Game.text("ResultView", "Panel/Rewards/Kills/Text")), kills)
-- Three floors of 80 to 120 coins and 120 XP each, and the boss's 300 to 400 coins and 400 XP.
expectEqual(tonumber(Game.text("ResultView", "Panel/Rewards/Xp/Text")), 3 * 120 + 400)
waitUntil(function() return tonumber(Game.text("ResultView", "Panel/Rewards/Gold/Text")) == 3 * 100 + 350 end, "the coins", 5)
screenshot("game-result")
Game.press("ResultView", "Panel/Continue")
Game.screen("CityView")
expectEqual(Engine.Stage.Current.Name, "City")
