-- options: --fixtures
local Field, Layers = require("lib.field"), Engine.Layers

Field.enter()
local hero = Field.hero()
local avatar, model = hero.avatar, hero.Transform
local neck, shoulder = model:Find("Neck"), model:Find("Shoulder")
local spine = model:Find("Bip01/Bip01 Pelvis/Bip01 Spine/Bip01 Spine1/wing_spine")

--- What hangs on a bone once the loads under way have arrived.
local function carried(bone)
  waitSeconds(1.5)
  expect(bone.ChildCount <= 1, "a bone carries one thing")
  return bone.ChildCount == 1 and bone:Child(0).SceneObject or nil
end

-- The latest request wins, whichever load arrives first.
avatar:AttachHeadPart("Test/Cap", "")
expectEqual(carried(neck).Name, "Test/Cap")
avatar:AttachHeadPart("Test/Crown", "")
avatar:AttachHeadPart("Test/Cap", "FX")
local cap = carried(neck)
expect(cap.Name == "Test/Cap" and avatar.headAttachPoint == cap.Transform)
expectEqual(Engine.Stage.Find("Test/Crown"), nil)
expectEqual(cap.Layer, Layers.IndexOf("FX"))
expectEqual(cap.Transform:Child(0).SceneObject.Layer, 0, "only the part's own object changes layer")

avatar:AttachRHandPart("Test/Cap", "")
expectEqual(avatar.rhandAttachPoint, nil, "the model has no such part to replace")

-- Wings and spirits loop until they are removed, even on their way.
avatar:AttachSpiritPart("fx_test_spark")
avatar:RemoveSpiritPart()
expectEqual(carried(shoulder), nil)
avatar:AttachSpiritPart("fx_test_spark")
expectEqual(carried(shoulder).Name, "spirit_obj_name")

avatar:AttachWingPart("fx_test_slash_3", "")
avatar:AttachWingPart("fx_test_spark", "3DUI")
local wings = carried(spine):GetBelow(Engine.ParticleEmitter)
expect(wings.Loops and wings.SceneObject.Layer == Layers.IndexOf("3DUI"))
avatar:RemoveWingPart()
expectEqual(carried(spine), nil)

local skin = avatar.bodyAttachPoint.SceneObject:Get(Engine.Renderer).Material
avatar:AttachBodyPart("Test/Tunic")
expectEqual(waitUntil(function() return skin.MainTexture end, "the texture").Name, "Tunic")

local preview = RoleAvatar.RuntimeCreateGuideRole(Vorn.FileUtils.LoadAndNewRes("Test/Crown"))
expectEqual(preview.Transform:Child(0).SceneObject.Layer, Layers.IndexOf("3DUI"))
