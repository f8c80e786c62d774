-- seeds: 5
-- A switch to the path camera in a fight stays until something switches back: the battle's screen hears the
-- switch's own event, which tells of every switch, not of a path's end.
local Game = require("lib.game")
local Hud = require("lib.hud")
local PATH_CAMERA, FOLLOW_CAMERA = CommonEnum.EnumCameraType.kPathCamera, CommonEnum.EnumCameraType.kFollowCamera

Game.signIn()
Game.press("GuideView", "Bubble/Skip")
Game.leaveFor("campaign")
waitUntil(function() return RoleGenerator.Instance.EvilList.Count >= 1 end, "a foe on the field", 60)
local rig = CameraGroup.Instance
local camera = rig.followCamera
-- The roles' bars that a player can see.
local function bars()
  local layer, seen = UIRoot2d.GetInstance().lowPriorityLayer.Transform, 0
  for i = 0, layer.ChildCount - 1 do
    local widget = layer:Child(i)
    if widget.SceneObject.Name:find("Bar", 1, true) and Hud.seen(widget) then seen = seen + 1 end
  end
  return seen
end
waitUntil(function() return bars() > 0 end, "bars in the fight", 30)
local switches = 0
local stop = require("game.Events").screen(1, function() switches = switches + 1 end)

rig:SwitchPathCamera(nil)
waitFrames(2)
expectEqual(switches, 1, "one switch, one event")
expectEqual(rig.GetCurCamType, PATH_CAMERA, "the path camera kept")
expectEqual(bars(), 0, "no bars under the path camera")

rig:SwitchFollowCamera(camera)
waitFrames(2)
expectEqual(switches, 2)
expect(rig.GetCurCamType == FOLLOW_CAMERA and camera.SceneObject.Active, "the follow camera back")
waitUntil(function() return bars() > 0 end, "the bars back", 5)
stop()
Game.quit()
