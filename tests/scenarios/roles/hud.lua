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
