-- options: --fixtures --window
-- Fog, bloom, the cut-in mask, the swirl and a faded occluder. Each leaves a screenshot.
local Field, Color, Fog = require("lib.field"), Engine.Color, CommonEnum.EnumFogType

Field.enter()
BattleRole.enableLight = true
local hero, rig, fog, air = Field.hero(), CameraGroup.Instance, FogManager.Instance, Engine.Atmosphere.Current
local lens = rig:GetFollowCamera().SceneObject
local light = hero.Transform:Find("Point light").SceneObject:Get(Engine.Light)

for _, time in ipairs({ "Morning", "Noon", "Afternoon", "EX", "Dusk", "Night" }) do
  local preset = fog[time:lower()]
  fog:SetColor(Fog["k" .. time])
  expect(air.FogColor == preset.color and air.FogEnd == preset["end"] and not air.FogSwitch, time)
  expectEqual(light.Intensity, preset.roleLightPrefer.intensity, "the hero's light")
  screenshot("fog-" .. time:lower())
end

local bloom = lens:Get(BloomEffect)
light.Intensity, bloom.intensity, bloom.Enabled = 0, 3, true
screenshot("bloom")
bloom.Enabled = false

-- Plain colours and unknown presets.
fog:SetColor(Color.Red, Color.Blue)
fog:SetColor(Color.Clear, Color.Green)
expect(air.FogColor == Color.Red and fog.currPref.roleLightPrefer.color == Color.Blue)
expectEqual(fog:GetCurColor(), fog.night.color)
fog:SetColor(9)
expect(air.FogColor == Color.Red and fog:GetCurColor() == fog.morning.color)
fog:SetColor(Fog.kNoon)

local mask = lens.Transform:Find("CamMask").SceneObject
mask:GetBelow(Engine.Renderer, true).Material.Color = Color(1, 1, 1, 0.45)
mask.Active = true
FXManager.SetFxLayer(hero.Transform, "FX")
screenshot("cut-in")
mask.Active = false

local swirl = lens:Get(Vortex)
rig:BeginTranslateEffect(1)
swirl:BeginPlayAnimation()
waitFrames(10)
expectNear(swirl.angle, 240, 25)
screenshot("swirl")
rig:EndTranslateEffect()
expect(swirl.angle == 0 and not swirl.Enabled)

local wall = Engine.Stage.Find("Wall/Shape")
local function expectWallAlpha(x, z, alpha)
  Field.place(hero, x, z)
  waitSeconds(1.2)
  expectEqual(wall:Get(Engine.Renderer).Material.Color.A, alpha)
end
expectWallAlpha(0, 14, 0.5)
screenshot("occluder")
local under = ObjCoverMgr.FindObjectsByCamera(rig.followCamera, rig.followCamera:WorldToScreen(hero.Transform.Position))
expect(under:Contains(wall) and under:Contains(hero.SceneObject))
expectWallAlpha(6, 14, 1)
expectWallAlpha(0, 14, 0.5)
