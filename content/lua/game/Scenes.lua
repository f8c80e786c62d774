-- Loading a scene from a coroutine, under the loading view. The interface outlives scenes; roles and effects do not.
local View = require("view.View")

local Scenes = {}
local VIEW = "UI/Game/LoadingView"
-- The view's archive and those that it draws from stay loaded through every clearing, so that it lasts the switch.
local spared = false
local cover

--- Puts the loading view over everything from this frame on, if it is not there already: call it in the frame that
--- leaves a scene, before the scene's roles and screens go. `Scenes.reveal` takes it away.
function Scenes.cover()
  if cover and cover:isOpen() then return cover end
  if not spared then
    AssetBundles.BaseAsssetBundleManager.AddClearIgnore(VIEW:lower(), false)
    spared = true
  end
  cover = View.open(VIEW, "highest")
  return cover
end

--- Loads a scene; its roles and screens are for the caller to set up, and then to call `Scenes.reveal`. The templates
--- that `figures` names (if any), and then that of the `screen` that the set-up opens (if given), are loaded while the
--- scene is, one a frame once the old scene's assets have gone, so that setting it up finds them ready instead of
--- loading them all in its one frame. The loading view's own template comes last, for the click that leaves this scene.
function Scenes.load(name, figures, screen)
  local templates = { unpack(figures or {}) }
  templates[#templates + 1] = screen
  templates[#templates + 1] = VIEW
  local view = Scenes.cover()
  local left = Engine.Stage.Current
  LoadingManager.Instance:LoadSceneByName(name, function(value) view:arrive(value) end, nil)
  view:follow(LoadingManager.Instance)
  -- The frames in the clearing scene. Its first two clear, and build the scene's first objects: long enough already.
  local cleared, warmed = 0, 0
  -- The scene's components have been created and started in the frame that it came in: it can be set up at once.
  repeat
    Yield()
    local current = Engine.Stage.Current
    cleared = current.Name == "ClearData" and cleared + 1 or cleared
    if cleared > 2 and warmed < #templates then
      warmed = warmed + 1
      Vorn.FileUtils.Load(templates[warmed])
    end
  until current ~= left and current.Name == name
end

--- The new scene is set up: the loading view fades out over it, its camera where it will be played from.
function Scenes.reveal()
  if not (cover and cover:isOpen()) then return end
  local camera = CameraGroup.Instance and CameraGroup.Instance.followCamera
  local follow = camera and camera:Get(CameraFollow)
  local target = follow and follow.GetCurTarget
  if target then follow.Transform.Position = target.Transform.Position + follow.offset end
  cover:reveal()
  cover = nil
end

--- Clears a battle or the city before the next scene, by the steps that every mode ends with.
function Scenes.leaveBattle()
  Scenes.cover()
  local E = Entrance.Instance
  if not E then return end
  E:onBattleOver()
  E.xpMgr:StopXP()
  E:GetWaveController():RemoveAll()
  E:GetWaveController().isPause = true
  PVPController.Instance:Clear()
  RoleGenerator.Instance:RemoveAll()
  FXManager.Instance:Clear()
end

return Scenes
