-- options: --fixtures
local Field, Yard, V = require("lib.field"), require("lib.yard"), Engine.Vector3
local UNFOLLOW, FOLLOW, TARGET = 0, 1, 2

local listener = FXManager.Instance
Field.enter()
local hero, world = Field.hero(), listener:GetFxObjectParent()
local hand = hero.Transform:Find("FXRoot")
expect(FXManager.Instance ~= listener, "the scene has a manager of its own")
FXManager.Instance:Init()
listener:Clear()

--- Raises a timeline's event, and answers the effect that appeared.
local function spawn(id, placement)
  local info, home = EvtInfo.New(), placement == FOLLOW and hand or world
  info.fxIndex, info.posType, info.pos = id, placement, V(0, 1, 2)
  local before = home.ChildCount
  RoleEditEventManager.DispatchEvt(RoleEditEventManager.RoleEditEvtEnum.kSpawnFX, info, hand, hero.Transform)
  return home.ChildCount > before and home:Child(before) or nil
end

local left, carried, aimless = spawn("test_spark", UNFOLLOW), spawn("test_spark", FOLLOW), spawn("test_spark", TARGET)
expectEqual(FXManager.Instance:GetFxObjectParent().ChildCount, 0, "only one manager listens")
Field.place(hero, 5, 0)
expectNear(left.Position, V(0, 1, 2))
expectNear(aimless.Position, V(0, 1, 2))
expectNear(carried.Position, V(5, 1, 2))
hero.CurTarget = Yard.monster(Yard.POST, -3, 4)
expectNear(spawn("test_spark", TARGET).Position, hero.CurTarget.Transform.Position)
expectEqual(spawn("test_slash_", FOLLOW).SceneObject.Tag, "Axe", "the weapon's own effect")
waitSeconds(1.1)
expectEqual(world.ChildCount + hand.ChildCount, 0, "effects release themselves")

-- Haste does not pile up on a pooled effect.
for _, haste in ipairs({ 50, 50, 0 }) do
  hero.Info.attr.ani_speed = haste
  local emitter = spawn("test_spark", UNFOLLOW).SceneObject:GetBelow(Engine.ParticleEmitter)
  expectNear(emitter.StartSpeed * emitter.StartSpeedFactor, 2 + haste / 50)
  listener:Clear()
end

local lasting = spawn("test_spark", FOLLOW)
FXManager.SetXFLoop(true, lasting)
FXManager.SetXFLoop(false, lasting)
waitSeconds(2)
expectEqual(lasting.Parent, hand, "an effect that has looped stays")
expectError("Nowhere", FXManager.SetFxLayer, lasting, "Nowhere")

hero.IsAlived = false
expectEqual(spawn("test_spark", UNFOLLOW), nil, "the dead raise no effects")
