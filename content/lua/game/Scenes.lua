-- Loading a scene from a coroutine. The interface outlives scenes; roles and effects do not.
local Scenes = {}

function Scenes.load(name)
  local left = Engine.Stage.Current
  LoadingManager.Instance:LoadSceneByName(name, nil, nil)
  repeat Yield() until Engine.Stage.Current ~= left and Engine.Stage.Current.Name == name
  Yield()
  Yield()
end

--- Clears a battle or the city before the next scene, by the steps that every mode ends with.
function Scenes.leaveBattle()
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
