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
