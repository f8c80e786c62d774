-- options: --fixtures
-- One seed gives one battle, event for event; another seed gives another.
local C = require("lib.combat")

local function brawl(seed)
  local story = {}
  C.case("a brawl", function()
    -- Three frames are five fixed steps, so this starts every brawl with the clocks in the same phase.
    waitUntil(function() return Engine.Clock.Frame % 3 == 0 end)
    Engine.Rng.Seed(seed)
    local start, numbers = Engine.Clock.Frame, {}
    for i = 1, 12 do
      local role = C.monster(i % 4 * 2, i % 2 * 5 + i / 4, 9110 + i % 2)
      numbers[role], role.moveCtrl.agent.Avoids = i, true
    end
    C.onEvent = function(id, role)
      local place = role.Transform.Position
      table.insert(story, table.concat({ Engine.Clock.Frame - start, id, numbers[role], role.nDamage, place.X, place.Z }, " "))
    end
    local roles = RoleGenerator.Instance
    waitUntil(function() return #roles.EvilList == 0 or #roles.JusticeList == 0 end, "a victory", 120)
    C.onEvent = nil
  end)
  return story
end

-- The first brawl waits for its templates and timelines; the others find them loaded.
brawl(1)
local first, other, again = brawl(7), brawl(8), brawl(7)
expect(#first > 100, "a real fight")
for i = 1, math.max(#first, #again) do expectEqual(again[i], first[i], "event " .. i) end
expect(table.concat(other) ~= table.concat(first), "another seed")
print(#first .. " events, ending with " .. first[#first])
