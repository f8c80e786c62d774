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

--- Loads a scene; its roles and screens are for the caller to set up, and then to call `Scenes.reveal`.
function Scenes.load(name)
  local view = Scenes.cover()
  local left = Engine.Stage.Current
  LoadingManager.Instance:LoadSceneByName(name, function(value) view:arrive(value) end, nil)
  view:follow(LoadingManager.Instance)
  repeat Yield() until Engine.Stage.Current ~= left and Engine.Stage.Current.Name == name
  Yield()
  Yield()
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
