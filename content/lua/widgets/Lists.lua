local Lists = require("view.View"):extend()

local SKILLS = "slash spin thrust slam dash shield arrow volley pierce fire meteor frost icicle thunder nature shadow heal buff debuff poison"

function Lists:onOpen(say)
  self.say = say

  local floors = {}
  for number = 1, 10000 do floors[number] = { name = "Floor " .. number, boss = number % 5 == 0 } end
  self:list("List", { size = function(floor) return floor.boss and 110 or 72 end }):set(floors)

  local skills = {}
  for name in SKILLS:gmatch("%a+") do table.insert(skills, name) end
  self.skills = self:grid("Grid")
  self.skills:set(skills)

  self:find("Lines", UIScroller).DataCount = 20
  self:find("Tiles", UIMultiScroller).DataCount = 100
end

function Lists:choose(skill)
  self.chosen = skill
  self.skills:refresh()
  self.say("Chose %s", skill)
end

return Lists
