-- options: --fixtures --window
-- The bars and texts stand over the heads of a fight, in the window.
local Yard = require("lib.yard")
local DODGE, CRITICAL = 2, 3

local function shownBars()
  local fills = {}
  for _, image in each(Yard.hud():GetAllBelow(Engine.Image)) do
    if image.SceneObject.Name == "bar" and image.Drawer.Alpha > 0 then fills[#fills + 1] = image end
  end
  return fills
end

local function expectBarOver(role)
  local head = Engine.Camera.Main:WorldToScreen(role.Hud.headPoint.Position):XY()
  for _, bar in ipairs(shownBars()) do
    local place = CameraGroup.Instance.uiCamera:WorldToScreen(bar.Transform.Position):XY()
    if (place - head):Length() < 5 and bar.Fill < 1 then return end
  end
  error("no drained bar over " .. role.Info.staticId)
end

Yard.enter()
local knight = Yard.hero(Yard.KNIGHT)
local goblin, wraith = Yard.monster(Yard.GOBLIN, -3, 4), Yard.monster(Yard.WRAITH, 5, 4)
Yard.waitState(wraith, "Sing")
wraith.Hud:SetAiText(4, "Doom in {0}")
knight.IsLock = true
waitSeconds(0.8)

Yard.hurt(knight, 240, goblin)
Yard.hurt(wraith, 120, knight)
Yard.hurt(goblin, 0, knight, DODGE)
waitFrames(6)
Yard.hurt(goblin, 315, knight, CRITICAL)
waitFrames(1)
expectEqual(goblin.SceneObject:GetBelow(Engine.SkinRenderer).Material.Color, Engine.Color.Red, "the hit flash")
screenshot("roles-hud")

for _, role in ipairs({ knight, goblin, wraith }) do expectBarOver(role) end
expectEqual(#shownBars(), 4, "three HP bars and a cast bar")

-- Three blows that land together: their numbers stack, a row apart, instead of covering each other. Each flies the
-- same curve, drawn afresh from one seed, so that nothing but the stacking sets them apart.
for _, amount in ipairs({ 11, 12, 13 }) do
  Engine.Rng.Seed(7)
  Yard.hurt(goblin, amount, knight)
end
waitFrames(4)
local rows = {}
for _, label in each(Yard.hud():GetAllBelow(Engine.Label)) do
  if label.Text == "11" or label.Text == "12" or label.Text == "13" then
    rows[label.Text] = CameraGroup.Instance.uiCamera:WorldToScreen(label.Transform.Position).Y
  end
end
screenshot("roles-hud-stacked")
expect(rows["11"] and rows["12"] and rows["13"], "three numbers in flight")
expect(rows["11"] > rows["12"] and rows["12"] > rows["13"], "the older higher")
-- A row is four fifths of a number's 56 of the 1334 of the screen; the lift has climbed to within a pixel of it, or
-- further, where the ink of the number below would reach into that above, but not by another row.
local row = 0.8 * 56 * Scenario.centreOf(Yard.hud().Transform).Y * 2 / 1334
for _, pair in ipairs({ { "11", "12" }, { "12", "13" } }) do
  local apart = rows[pair[1]] - rows[pair[2]]
  expect(apart > row - 1 and apart < 2 * row, ("%s and %s a row apart: %.2f, not %.2f"):format(pair[1], pair[2], apart, row))
end

-- Pools emptied under a fight: the next number makes its kind's pool of five again, not one of a single text.
waitSeconds(1)
PoolManager.Instance:ClearPool()
Yard.hurt(goblin, 14, knight)
waitSeconds(1)
local root, texts = PoolManager.Instance.root, 0
for i = 0, root.ChildCount - 1 do
  if root:Child(i).SceneObject.Name:match("^HurtText") then texts = texts + 1 end
end
expectEqual(texts, 5, "the damage texts' pool")
