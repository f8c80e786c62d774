-- The party as a player meets it: the guide of a first visit, the party screen in two languages with its rows from the
-- tables, a new hero and pet on the square, and both of them in the battle.
local Game = require("lib.game")
local Texts = require("game.Texts")
local Player = require("game.Player")
local R = function() return RoleGenerator.Instance end
local State = EnumRoleState

local function centre(transform)
  local bounds = transform:Get(Engine.UiRect).Bounds
  return transform:PointToWorld(Engine.Vector3(bounds.Center.X, bounds.Center.Y, 0))
end
local function about() return Game.element("PartyView", "Panel/Description/About"):Get(InlieText).Text end
local function shows(text) return function() return about():find(text, 1, true) end end
local function cardName(id) return Game.text("PartyView", "Panel/Heroes/Cards/hero" .. id .. "/Name") end
local function petName(id) return Game.text("PartyView", "Panel/Pets/PetList/Content/pet" .. id .. "/Name") end

Game.signIn()

-- The guide rings the party button first, and pressing it counts as going on.
expectEqual(Game.text("GuideView", "Bubble/Words"), "Choose your hero and pet here.")
expectEqual(Game.text("GuideView", "Bubble/Count"), "1 / 2")
waitFrames(2)
expectNear(centre(Game.element("GuideView", "Ring")), centre(Game.element("CityView", "Menu/Party")), 1, "the ring on the party")
screenshot("game-guide")
Game.press("CityView", "Menu/Party")
Game.screen("PartyView")
expect(not Engine.Stage.Find("GuideView(Clone)"), "the guide closes with the square's screen")

-- The heroes and pets of the tables, the one in the party chosen, and its description.
waitUntil(shows("Aldric"), "the knight's description", 5)
for id, name in pairs({ [1001] = "Aldric", [1002] = "Seren", [1003] = "Wren" }) do expectEqual(cardName(id), name) end
for id, name in pairs({ [2001] = "Ember Fox", [2003] = "Drakeling", [2005] = "Shelltop" }) do expectEqual(petName(id), name) end
expect(Game.element("PartyView", "Panel/Pets/PetList/Content/pet2001/Selected"), "the fox marked")
expect(about():find("A knight of the dawn", 1, true) and about():find("Whirlwind, Ground Slam", 1, true), about())
expect(about():find("Health 10000 · Attack 340", 1, true), about())

Texts.use(EI18nType.Zh_cn)
waitFrames(1)
expectEqual(cardName(1002), "瑟琳")
expectEqual(petName(2004), "芽芽")
expect(about():find("奥德里克", 1, true) and about():find("旋风斩、震地击", 1, true), about())
expectEqual(Game.text("PartyView", "Panel/Done/Text"), "完成")
screenshot("game-party-zh")
Texts.use(EI18nType.En)
waitFrames(1)
expectEqual(cardName(1001), "Aldric")

-- The mage, by the carousel's arrow, then the drakeling; the preview turns whichever was chosen last.
Game.press("PartyView", "Panel/Heroes/Next")
waitUntil(shows("Seren"), "the mage's description", 5)
expectEqual(Player.hero, 1002)
expect(about():find("Meteor, Frost Nova", 1, true), about())
local spot = Engine.Stage.Find("PartyStage").Transform:Find("Spot")
expectEqual(spot:Child(0).SceneObject.Name, "UI/Preview/hero_mage")
screenshot("game-party-mage")
Game.press("PartyView", "Panel/Pets/PetList/Content/pet2003")
waitUntil(shows("Drakeling"), "the drakeling's description", 5)
expect(about():find("Talent:</color> Ferocity", 1, true), about())
expectEqual(Player.pet, 2003)
expectEqual(spot:Child(0).SceneObject.Name, "UI/Preview/pet_drake")
expect(Game.element("PartyView", "Panel/Pets/PetList/Content/pet2003/Selected"), "the drakeling marked")
expect(not Game.element("PartyView", "Panel/Pets/PetList/Content/pet2001").SceneObject.Transform:Find("Selected").SceneObject.IsActive)
screenshot("game-party-pet")

-- Home: the square shows the new party, and the guide goes on at its second step.
Game.press("PartyView", "Panel/Done")
Game.screen("CityView")
waitUntil(function()
  local hero = R().JusticeList[0]
  return hero and hero.Info.staticId == 1002
end, "the mage on the square", 10)
local function petOfTheParty()
  for _, role in each(R().JusticeList) do
    if role.Info.staticId == 2003 then return role end
  end
end
waitUntil(petOfTheParty, "the drakeling on the square", 10)
expect(not Engine.Stage.Find("PartyStage"), "the preview's stage gone")
expectEqual(Game.text("GuideView", "Bubble/Words"), "Then tap the campaign to fight.")
waitFrames(2)
expectNear(centre(Game.element("GuideView", "Ring")), centre(Game.element("CityView", "Menu/Modes/Content/campaign")), 1)
Game.press("GuideView", "Bubble/Skip")
waitFrames(2)
expect(not Engine.Stage.Find("GuideView(Clone)"), "skipped")

-- A run shows the guide once.
Game.press("CityView", "Menu/Party")
Game.press("PartyView", "Panel/Done")
Game.screen("CityView")
waitFrames(5)
expect(not Engine.Stage.Find("GuideView(Clone)"), "no guide a second time")

-- The battle takes the party: both of them fight.
Game.press("CityView", "Menu/Modes/Content/campaign")
Game.screen("BattleView")
local hero = waitUntil(function() return R().JusticeList[0] end, "the hero")
expectEqual(hero.Info.staticId, 1002)
local pet = waitUntil(petOfTheParty, "the drakeling in battle", 10)
local fought = {}
waitUntil(function()
  for role, name in pairs({ [hero] = "hero", [pet] = "pet" }) do
    local state = role:GetCurState()
    if state == State.Atk or state == State.Skill then fought[name] = true end
  end
  return fought.hero and fought.pet
end, "the mage and the drakeling fighting", 60)
waitUntil(function() return tonumber(Game.text("BattleView", "Top/Kills/Text")) > 0 end, "a kill", 60)
