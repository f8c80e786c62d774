-- options: --fixtures
local Field, V, LINEAR = require("lib.field"), Engine.Vector3, Engine.Ease.Linear
local SWITCH_CAMERA, PATH_CAMERA, FOLLOW_CAMERA = 1, 0, 1

Field.enter()
local hero, rig = Field.hero(), CameraGroup.Instance
local camera, target = rig:GetFollowCamera(), hero.Transform
local follow, eye = camera.SceneObject:Get(CameraFollow), camera.Transform
local offset = follow.offset

Field.place(hero, 3, 2)
waitFrames(2)
expect((eye.Position - target.Position - offset):Length() > 1, "the camera lags")
waitSeconds(3)
expectNear(eye.Position, target.Position + offset, 0.01, "and catches up")

-- The cut-in moves, each undone again.
follow:SetCanMove(false)
local finished = 0
local function done() finished = finished + 1 end
local function expectOffset(expected, what)
  waitSeconds(1.1)
  expectNear(eye.Position - target.Position, expected, 0.01, what)
end

follow:StartExecuteRot(target, 90, 1, LINEAR, done)
waitFrames(5)
follow:StopRotate()
follow:StopRotate()
expectEqual(finished, 1, "stopping completes once")
expectOffset(V(offset.Z, offset.Y, 0), "a quarter turn")
follow:RecoverRot(target, 1, LINEAR, done)
expectOffset(offset, "turned back")

follow:StartExecuteDistance(target, 0.5, 1, LINEAR, done)
expectOffset(offset * 0.5, "zoomed in")
expect(follow.cameraChange)
follow:RecoverDistance(target, 1, LINEAR, nil)
expectOffset(offset, "zoomed out")
expect(not follow.cameraChange)

follow:StartBackView(target, 1, 0, 5, 2, LINEAR, done)
expectOffset(V(0, 2, -5), "behind the hero")
follow:ResetToOriCamView(hero.SceneObject)
expectOffset(offset, "reset")
expectEqual(finished, 4)

-- Shakes leave the camera where it was.
local function shakes(start)
  local rest, moved = eye.Position, false
  start()
  for _ = 1, 15 do
    waitFrames(1)
    moved = moved or not eye.Position:IsNear(rest)
  end
  expectNear(eye.Position, rest, 1e-3, "after a shake")
  return moved
end
local function level(number, ignoreCd) return function() rig:CameraShake(number, ignoreCd or false) end end

expect(shakes(level(2)) and not shakes(level(2)) and shakes(level(2, true)), "level 2 has a cooldown")
waitSeconds(6)
expect(shakes(level(2)) and shakes(level(7)) and shakes(level(12)))
local played = 0
for _ = 1, 90 do played = played + (shakes(level(1)) and 1 or 0) end
expectNear(played, 30, 14, "level 1 plays one time in three")
expect(shakes(function() strike(Engine.Key.F3) end))
rig.shakePref.canShake = false
expect(not shakes(level(3)))

-- A camera path: two seconds' flight to its head, and then the path itself.
local flyer = rig:GetPathCamera().Transform
expectEqual(hero.pathCtrl:PlayPath(8), nil, "an unknown path")
expectEqual(rig.GetCurCamType, FOLLOW_CAMERA)
local arrived = hero.pathCtrl:PlayPath(7):Next()
expect(rig.GetCurCamType == PATH_CAMERA and flyer.SceneObject.Active and not camera.SceneObject.Active)
expectNear(flyer.Position, eye.Position)
waitSeconds(2)
expectNear(flyer.Position, target.Position + V(-4, 3, -7), 0.2)
screenshot("camera-path")
Yield(arrived)
expectNear(flyer.Position, target.Position + V(4, 3, -7))

rig:SwitchFollowCamera(camera)
expect(rig.GetCurCamType == FOLLOW_CAMERA and camera.SceneObject.Active and not flyer.SceneObject.Active)
expectEqual(#Field.take(Field.screen, SWITCH_CAMERA), 2)
Field.place(hero, 0, 0)
waitSeconds(3)
expectNear(eye.Position, offset, 0.01, "following again")

-- Leaving in mid-move is harmless.
hero.pathCtrl:PlayPath(7)
follow:StartExecuteRot(target, 90, 9, LINEAR, nil)
Field.enter("TestCity")
waitSeconds(9)
