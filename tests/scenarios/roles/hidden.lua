-- options: --fixtures
-- A role's bars and numbers hide with it, as a side does between two waves, and come back with it.
local Yard = require("lib.yard")
local Hud = require("lib.hud")

local R = Yard.enter()
local knight = Yard.hero(Yard.KNIGHT)
local goblin = Yard.monster(Yard.GOBLIN, -3, 4)
knight.IsLock = true
waitSeconds(0.8)

local function hurtBoth()
  Yard.hurt(knight, 40, goblin)
  Yard.hurt(goblin, 60, knight)
  waitFrames(3)
  WaitForEndOfFrame()
end

local function show(shown)
  R:VisivleModel(knight.SceneObject, shown)
  R:VisivleModel(goblin.SceneObject, shown)
  waitFrames(1)
  WaitForEndOfFrame()
end

local function expectSeen(seen, what)
  for _, role in ipairs({ knight, goblin }) do
    expect(#Hud.over(role) >= 2, "a bar and the numbers over " .. role.Info.staticId)
    expectEqual(Hud.seenOver(role), seen, what .. ": " .. role.Info.staticId)
  end
end

hurtBoth()
expectSeen(true, "the bars and numbers of a blow")

show(false)
expectSeen(false, "hidden with their roles")
-- A blow to a hidden role would show its bar for a second.
hurtBoth()
expectSeen(false, "still hidden after a blow")

show(true)
expectSeen(true, "back with their roles")
