-- The engine as the scripts see it: objects, values, time, tweens and the pointer.
local Util, Vector2, Vector3, Clock = Tessaly.Util, Engine.Vector2, Engine.Vector3, Engine.Clock

local function objects()
  local root = Engine.SceneObject("root")
  local lamp = Engine.SceneObject("lamp", root.Transform)
  local light = Util.AddComponent(lamp, "Engine", "Light")
  expect(rawequal(root:GetBelow(typeof(Engine.Light)), light) and Util.Child(root, "lamp") == lamp)

  root.Transform.Position = Vector3(1, 2, 3)
  lamp.Transform.LocalPosition = Vector3(0, 0, 5):Normalized() * 2
  expectNear(lamp.Transform.Position, Vector3(1, 2, 5))

  Engine.SceneObject("kept(Clone)", root.Transform)
  Util.ClearChildIgnore(root.Transform, "other#kept")
  waitFrames(2)
  expect(Util.IsDestroy(lamp) and not light:IsAlive() and root.Transform.ChildCount == 1)
  expectEqual(lamp.Name, "lamp")
  lamp:Destroy()
  expectError("SceneObject.Add: bad argument #1 (it has been destroyed)", lamp.Add, lamp, Engine.Light)
end

local function beatsAndWaits()
  local order = {}
  local function note(name) order[#order + 1] = name end
  WaitForEndOfFrame()
  UpdateBeat:Add(note, "update")
  LateUpdateBeat:Add(note, "late")
  WaitForFixedUpdate()
  note("fixed")
  Yield()
  WaitForEndOfFrame()
  UpdateBeat:Remove(note, "update")
  LateUpdateBeat:Remove(note, "late")
  expect(table.concat(order, " "):find("^fixed update late"), table.concat(order, " "))

  local start = Clock.Now
  WaitForSeconds(1)
  expectNear(Clock.Now - start, 1, 0.04)

  expectLogged("late failure")
  StartCoroutine(function() Yield() error("late failure") end)
  StopCoroutine(StartCoroutine(function() Yield() error("stopped") end))
  waitFrames(2)
end

local function timersAndTweens()
  local fired, cancelled = 0, Engine.TimerHandle()
  Util.TimerInLua(0.1, 3, function() fired = fired + 1 end, Engine.TimerHandle())
  Util.TimerInLua(0.1, function() error("cancelled") end, cancelled)
  cancelled:Cancel()

  local mover = Engine.SceneObject("mover").Transform
  Yield(mover:TweenPosition(Vector3(4, 0, 0), 1):WithEase(Engine.Ease.Linear))
  expectEqual(mover.Position, Vector3(4, 0, 0))
  expectEqual(fired, 3)
end

local function pointer()
  local object = Engine.SceneObject("button", UIRoot2d.GetInstance().highestPriorityLayer.Transform)
  local rect = object:GetOrAdd(Engine.UiRect)
  rect.Size, rect.Position = Vector2(80, 40), Vector2(120, -200)
  object:Add(Engine.Image)
  local clicks = 0
  object:Add(Engine.Button).Clicked:Add(function() clicks = clicks + 1 end)
  Util.AddClick(object, function() clicks = clicks + 10 end)
  local relay = EventListener.Get(object)
  relay.onDown = relay.onDown + function(pressed) clicks = clicks + (pressed == object and 100 or 0) end
  waitFrames(1)

  screenshot("scripting")
  tap(object)
  tap(Vector2(5, 5))
  expectEqual(clicks, 111)
  expectEqual(Util.GetShowChildButtonCount(object), 1)
end

objects()
beatsAndWaits()
timersAndTweens()
pointer()
