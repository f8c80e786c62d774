-- In the authoring scene a timeline is recorded, written and read back, and lands its hit; every control is used.
local Vector2, Vector3, Stage = Engine.Vector2, Engine.Vector3, Engine.Stage
local ID = 9499

local function control(name) return Stage.Find("Controls/" .. name) end
local function dummy() return Stage.Find("Rival(Clone)") end

local function file(kind)
  local folder = PathsUtil.DataPath .. "Default/ExternalRes/Config/" .. kind
  System.IO.DirectoryInfo.New(folder):Create()
  return System.IO.FileInfo.New(folder .. "/" .. ID .. ".zu")
end

local function textOf(kind) return Tessaly.Util.GetFileText(file(kind).FullName) end

LoadingManager.Instance:LoadABScenes("CESim", nil, nil)
waitUntil(function() return Stage.Current.Name == "CESim" end, "the scene")
waitFrames(2)

local model, clips = Stage.Find("Model"), control("Top/Clip"):Get(Engine.DropDown)
tap(control("Top/BindModel"))
tap(control("Top/BindModel"))
local player = model:Get(Engine.ClipPlayer)
clips.Value = #player.Clips
expectEqual(clips.Text, "", "clips are listed once")
for i, clip in each(player.Clips) do
  if clip.Name == "attack01" then clips.Value = i end
end

-- Recording.
local events, windows = model:Get(EvtEdit), model:Get(ColliderEdit)
local function scrub(timeline, progress)
  timeline.序列化id, timeline.当前播放的动画id, timeline.动画进度, timeline.DisableEdit = ID, clips.Value, progress, false
  waitFrames(2)
  timeline.DisableEdit = true
end

local box = windows:AddBoxCollider().Transform
box.Position, box.LocalScale = Vector3(0, 1, 2), Vector3(2, 2, 3)
scrub(windows, 0.25)
windows:RecordFrom()
scrub(windows, 0.75)
windows:RecordTo()
windows:ClearOtherColliders()
expect(not windows:HasChild())
windows:SerializeCollider(file("Collider"):Create())
expectEqual(textOf("Collider"), '{"colliderInfos":[{"fromTime":0.25,"toTime":0.75,"shape":0,"pos":{"x":0,"y":1,"z":2},'
  .. '"scale":{"x":2,"y":2,"z":3},"beHitFX":"","skillId":9499}]}')

events:AddSphereCollider().Transform.LocalPosition = Vector3(0, 1, 0)
scrub(events, 0.5)
events:RecordFXData(EnumFXPosType.kFollow, "hit")
events:RecordShakeScreenData(EnumShakeLevel.kLevel1)
events:RecordEvt(EnumEvtType.kFX, "ignored", 0)
model.Transform.Position = Vector3(0, 0, 0.5)
events:RecordEvt(EnumEvtType.kTrans, "", 0.1)
events:ClearOtherSpheres()
events:SerializeEvt(file("Evt"):Create())
tap(control("Bottom/Reset"))
expectNear(model.Transform.Position, Vector3.Zero)

events.evtInfos:Clear()
events:IELoadFile(ID)
expectEqual(#events.evtInfos, 3)
expect(events.evtInfos[0].fxIndex == "hit" and events.evtInfos[0].posType == EnumFXPosType.kFollow)
expectNear(events.evtInfos[0].time, player:State("attack01").Length / 2)

-- Playing it back.
player:Stop()
tap(control("Bottom/AddDummy"))
local stand = dummy().Transform.Position
expectNear(stand, Vector3(0, 1, 3))
for _, field in ipairs({ "Top/HitsId", "Top/EventsId" }) do
  tap(control(field))
  typeText(tostring(ID))
end
tap(control("Top/BindIds"))

local effects = {}
local Hub = RoleEditEventManager
local function onEffect(info) table.insert(effects, info.fxIndex) end
expect(not Hub.AddEvtListener(Hub.RoleEditEvtEnum.kSpawnFX, Hub.EvtCallback(onEffect)), "another shape")
expect(Hub.AddEvtListener(Hub.RoleEditEvtEnum.kSpawnFX, Hub.OwnedEvtCallback(onEffect)))
tap(control("Top/Play"))
waitUntil(function() return not dummy().Transform.Position:IsNear(stand) end, "the dummy's shake", 2)
screenshot("authoring")
waitSeconds(2)
expectEqual(table.concat(effects, " "), "hit")
expectNear(model.Transform.Position, Vector3(0, 0, 0.5), 0.001, "the dash")
strike(Engine.Key.D2)
expect(player:IsPlaying("skill02"), "the keyboard")

-- The camera.
local camera = CameraGroup.Instance.followCamera.Transform
tap(control("Bottom/Reset"))
local offset = camera.Position
tap(control("Bottom/Angle"))
expectNear(camera.Position, Vector3(-offset.X, offset.Y, -offset.Z), 0.3, "half a turn")
tap(control("Bottom/Distance"))
expectNear(camera.Position:Length(), offset:Length() / 2, 0.1, "half the distance")
tap(control("Top/Clip"))
screenshot("authoring-near")
tap(Vector2(20, 400))

tap(control("Bottom/ClearDummies"))
expect(not dummy())
model.Name = "Nobody"
expectLogged("找不到模型")
tap(control("Top/BindModel"))
