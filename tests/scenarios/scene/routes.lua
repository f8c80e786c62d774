-- options: --fixtures
local Field, V = require("lib.field"), Engine.Vector3
local NEXT_POINT = 12

Field.enter()
local map = MapManager.Instance
expectEqual(map:GetNextPointPos(), V.Zero, "no route yet")

-- A floor starts at waypoint 1, and comes round to waypoint 0.
map:InitWaypointMgrById(Field.FLOOR)
for _, index in ipairs({ 1, 2, 0, 1 }) do
  local before = map.curWayPointIndex
  expectNear(map:GetNextPointPos(), V(0, 0, 8 * index))
  expectEqual(map.preWayPointIndex, before)
  expectEqual(map:GetCurMapBlockCtrl():GetCopyId(), index, "the block under the waypoint")
end
expectEqual(#Field.take(Field.battle, NEXT_POINT), 4)
expectEqual(map:GetCurrNextPos(3), V.Zero, "past the end")

local walk, drawn = { 0 }, {}
for step = 1, 5 do walk[step + 1] = map:GetCurrNextIndex(walk[step]) end
expectEqual(table.concat(walk), "012101")
for draw = 1, 3 do
  map:RandomWayPointIndex()
  drawn[draw] = map.curWayPointIndex
end
table.sort(drawn)
expectEqual(table.concat(drawn), "012", "each waypoint is drawn once")

-- Each route of a floor is drawn once before any comes again, even across a change of floor.
local function drawRoute(floor) return tonumber(map:InitWaypointMgrById(floor).SceneObject.Name) end
for _ = 1, 4 do expectEqual(drawRoute(9802) + drawRoute(9802), 3 + 5) end
expectEqual(drawRoute(9802) + drawRoute(Field.FLOOR), 3 + 5, "what is left in the bag")
expectEqual(drawRoute(9803), 1, "a route that the scene lacks")
expectError("9899", drawRoute, 9899)

-- A waypoint with nothing under it keeps the block before.
repeat until drawRoute(9802) == 5
local block = map:GetCurMapBlockCtrl()
expectNear(map:GetNextPointPos(), V(10, 0, 8))
expectEqual(map:GetCurMapBlockCtrl(), block)
expectEqual(#Field.take(Field.battle, NEXT_POINT), 0)

-- The fixed-route modes start at waypoint 0 and never draw.
map:InitTrialWaypointMgr()
for _, index in ipairs({ 0, 1, 2, 0 }) do expectNear(map:GetNextPointPos(), V(0, 0, 8 * index)) end

-- A block comes with its points sorted, and sorts them again on request.
block = map:GetCurMapBlockCtrl()
local monsters, destructibles = #block.monsterPoints, #block.destructPoints
expect(monsters > 0 and destructibles > 0, "stored points")
block:RemoveLastPoint()
expectEqual(#block.destructPoints, destructibles, "before the set-up")
block:Setup()
expectEqual(#block.destructPoints, destructibles - 1)
expectEqual(#block.monsterPoints, monsters)
block:RemoveAll()
block:Setup()
expectEqual(#block.monsterPoints + block.Transform:Find("PointsRoot").ChildCount, 0)
