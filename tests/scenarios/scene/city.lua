-- options: --fixtures
-- seeds: 1 2 13
local Field, V = require("lib.field"), Engine.Vector3
local SPAWNED, FOUNTAIN, BESIDE, MAP_SET = 31, 32, 25, 9801
local OTHERS = CommonEnum.EnumRoleFaction.kEvil

Field.enter("TestCity")
Entrance.Instance:InitMainCityMap(MAP_SET)
local roles, city = RoleGenerator.Instance, Entrance.Instance:GetMainCityController()
local hero = roles:DoSpawnMainCityHero(Field.HERO)
city.forcusTarget = hero
waitSeconds(3)

local function distance(a, b) return (a.Transform.Position - b.Transform.Position):Length() end
local function pixelOf(point) return CameraGroup.Instance.followCamera:WorldToScreen(point):XY() end
local function expectWalk(start, goal, what)
  local arrivals = 0
  start()
  city.onHeroMoveOver = function() arrivals = arrivals + 1 end
  waitSeconds(4)
  expectNear(hero.Transform.Position, goal, 0.55, what)
  expectEqual(arrivals, 1, what)
end
local function tapAt(x, z) return function() tap(pixelOf(V(x, 0, z))) end end

expectWalk(tapAt(1, 10), V(1, 0, 10), "round the fountain")
expectWalk(tapAt(-2, 18), V(-2, 0, 12), "to the edge of the ground")
expectWalk(function() city:MoveToSpawnPos() end, V(0, 0, -2), "home")

local home = hero.Transform.Position
expectWalk(tapAt(0, 5), home, "a tap on the fountain")
expectEqual(#Field.take(Field.battle, FOUNTAIN), 1)

local panel = Engine.SceneObject("Panel", UIRoot2d.GetInstance().midPriorityLayer.Transform)
panel:Add(Engine.Image)
expectWalk(function() tap(panel) end, home, "a tap on the interface")
panel:Destroy()

-- Players come half a second apart. Batches of pets queue, and a pet without an owner is left out.
local function arrivals(count)
  waitUntil(function() return #(Field.battle[SPAWNED] or {}) >= count end, "arrivals", 10)
  local arrived = {}
  for i, event in ipairs(Field.take(Field.battle, SPAWNED)) do arrived[i] = event.role end
  expectEqual(#arrived, count, "arrivals at once")
  return unpack(arrived)
end

city:DoSpawnMainCityTargets({ 71, 72 }, { Field.HERO, Field.HERO }, OTHERS)
local first, second = arrivals(1), arrivals(1)
expect(first.Info.id == 71 and second.Info.id == 72)

city:DoSpawnMainCityPets({ 1, 1 }, { Field.PET, Field.PET }, { -5, hero.Info.uId })
city:DoSpawnMainCityPets({ 1, 1 }, { Field.PET, Field.PET }, { -5, first.Info.uId })
local pets = { (arrivals(1)) }
waitFrames(3)
city:DoSpawnMainCityPets({ 1 }, { Field.PET }, { second.Info.uId })
pets[2], pets[3] = arrivals(1), arrivals(1)
for i, owner in ipairs({ hero, first, second }) do
  expectEqual(pets[i].PetOwner, owner)
  local leash = pets[i].Info.infoInCity
  leash.distanceWithOwner, leash.radianWithOwner, leash.angleWithOwner = 2, i == 1 and 5 or 1, 180
end

-- The others wander and talk, and their pets keep up.
local states, walked, last = {}, 0, first.Transform.Position
for _ = 1, 120 do
  waitSeconds(0.5)
  states[first:GetCurState()] = true
  walked, last = walked + (first.Transform.Position - last):Length(), first.Transform.Position
end
expect(states[EnumRoleState.CityRun] and states[EnumRoleState.CityIdle] and states[EnumRoleState.CityTalk])
expect(walked > 30, "wandering")
waitUntil(function() return distance(pets[2], first) <= 2 end, "the pet", 15)
expectWalk(tapAt(3, 1), V(3, 0, 1), "the hero, among the others")
expect(distance(pets[1], hero) <= 2.1 and pets[1].Info.infoInCity.radianWithOwner == 2, "the hero's pet")
screenshot("city")

-- Every frame reports on every player, but for one that has left.
local function report()
  Field.take(Field.screen, BESIDE)
  waitFrames(1)
  local values = {}
  for i, event in ipairs(Field.take(Field.screen, BESIDE)) do values[i] = event.role.Info.id .. "=" .. event.value end
  return table.concat(values, " ")
end
for gap, player in pairs({ [2] = first, [3] = second }) do
  player:ChangeState(EnumRoleState.CityTalk)
  Field.place(player, hero.Transform.Position.X - gap, hero.Transform.Position.Z)
end
expectEqual(report(), "71=1 72=0")
first:ChangeState(EnumRoleState.CityDeath)
waitFrames(3)
expectEqual(report(), "72=0")
second:Death()
waitFrames(3)
expect(not second:IsAlive() and not pets[3]:IsAlive(), "a player leaves with its pet")

local crowd = {}
for i = 1, 30 do crowd[i] = Field.HERO end
city:DoSpawnMainCityTargets(crowd, crowd, OTHERS)
city.forcusTarget = nil
roles:RemoveAll()
Field.enter()
waitSeconds(2)
expectEqual(#RoleGenerator.Instance.EvilList, 0, "spawning ends with the city")
