-- options: --fixtures
local Field, Yard = require("lib.field"), require("lib.yard")

Field.enter()
-- Whatever has a shape counts as being in the way.
Engine.Stage.Find("Wall").Active = false
Entrance.Instance:GetPath().SceneObject.Active = false

local function splice()
  Engine.Stage.Find("Splicer"):Send("StartSpawn")
  local root, pieces = Engine.Stage.Find("MapRoot").Transform, {}
  for i = 1, root.ChildCount do pieces[i] = root:Child(i - 1) end
  return pieces
end

local chain, longest = nil, 0
for _ = 1, 10 do
  local old = chain and chain[1]
  chain = splice()
  longest = math.max(longest, #chain)
  expect(not (old and old:IsAlive()), "the chain before is gone")
  for i, piece in ipairs(chain) do
    expectEqual(piece.SceneObject.Name, tostring(i - 1))
    expectEqual(piece.SceneObject:Get(MapBlockCtrl) ~= nil, i % 2 == 1, "platforms and bridges alternate")
    if i > 1 then expectNear((piece.Position - chain[i - 1].Position):Length(), 10, 0.01, "neighbours touch") end
    for j = 1, i - 2 do expect((piece.Position - chain[j].Position):Length() > 10, "others keep apart") end
  end
end
expectEqual(longest, 11)

-- Only the hero's entering a piece is reported.
local entered = {}
Terrain = { kPlayerTrigger = function(id) entered[#entered + 1] = id end }
Engine.SceneObject("Terrain").Tag = "EventRelay"
local hero = Field.hero()
Yard.monster(Yard.POST, chain[2].Position.X, chain[2].Position.Z)
hero.Transform.Position = chain[3].Position
waitFrames(3)
expectEqual(table.concat(entered, " "), "0 2")
