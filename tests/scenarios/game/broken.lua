-- A battle whose foe cannot be made, its template gone, says so and leads back to the square, in place of waiting for
-- the foe for good.
local Game = require("lib.game")
local R = function() return RoleGenerator.Instance end

Game.signIn()
Game.press("GuideView", "Bubble/Skip")
Game.leaveFor("campaign")
waitUntil(function() return R():GetHero() end, "the hero")
expectLogged("Battle/Role/Nowhere cannot be made")
R():SpawnRoleAsync("Nowhere", Engine.Vector3.Zero, Engine.Quaternion.Identity, CommonEnum.EnumRoleFaction.kEvil,
  CommonEnum.EnumRoleType.kMonster, nil)
Game.screen("PauseDialog")
expectEqual(Game.text("PauseDialog", "Panel/Ribbon/Text"), "Cannot go on")
expectEqual(Game.text("PauseDialog", "Panel/Text"), "Battle/Role/Nowhere could not be made. Return to town and try again.")
expect(not Game.screen("PauseDialog").Transform:Find("Panel/No").SceneObject.IsActive, "one way only")
expect(R().IsPause, "the battle holds")
Game.press("PauseDialog", "Panel/Yes")
Game.screen("CityView")
waitSeconds(1)
expectEqual(Engine.Stage.Current.Name, "City")
expect(R().SpawnFault == nil, "the square's own roles are whole")

-- As when another copy of the game has taken the data folder's files away under this one: the foes' archives are gone.
allowLogged("battle/role/")
allowLogged("Battle/Role/")
local archives = Engine.Host.PersistentDataPath .. "/tessaly/Default/Bundle/Android/battle/role/"
for _, name in ipairs({ "base", "mon_goblin", "mon_slime", "mon_wolf", "mon_wisp", "prop_barrel", "prop_crystal" }) do
  Quib.FileHelper.DelFile(archives .. name)
end
Game.leaveFor("campaign")
Game.screen("PauseDialog")
expectEqual(Game.text("PauseDialog", "Panel/Ribbon/Text"), "Cannot go on")
expect(Game.text("PauseDialog", "Panel/Text"):match("^Battle/Role/%S+ could not be made%."), "the role named")
