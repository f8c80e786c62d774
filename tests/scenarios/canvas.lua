-- A script builds controls on a canvas of its own, listens to them and tweens them.
local canvas = Engine.SceneObject("Canvas"):Add(Engine.Canvas)
canvas.SortingOrder = 1000

local function control(class, y)
  local object = Engine.SceneObject("Control", canvas.Transform)
  object:Add(Engine.Image).Rect.Position = Engine.Vector2(0, y)
  return object:Add(class)
end

local button, toggle, field = control(Engine.Button, 200), control(Engine.Toggle, 0), control(Engine.TextField, -200)
local heard = {}
local function hear(value) heard[#heard + 1] = tostring(value or "click") end
button.Clicked:Add(hear)
toggle.Changed:Add(hear)
field.Finished:Add(hear)

tap(button)
tap(toggle)
tap(field)
typeText("Işık 勇者")
button.Clicked:Remove(hear)
tap(button)
expectEqual(table.concat(heard, "|"), "click|true|Işık 勇者")

local face = button:Get(Engine.Image)
face:TweenAlpha(0.25, 0.2)
Yield(button.Rect:TweenAnchoredPosition(Engine.Vector2(50, 0), 0.3))
expectNear(face.Color.A, 0.25)
expectNear(button.Transform.LocalPosition.X, 50)
