-- What the battle screen shows of each hero, read from its row: the portrait, and the skills that it casts by hand
-- (`manual_skill_id`), each with its icon and its wait in seconds (`cd`, in milliseconds). `Heroes[id]` reads a hero
-- once, on first use.
local Rows = require("game.Rows")

local function ids(list)
  local out = {}
  for id in (list or ""):gmatch("%d+") do out[#out + 1] = tonumber(id) end
  return out
end

local function handSkill(id)
  local wait = tonumber((Rows.text("skill_edit", "cd", id) or ""):match("%d+"))
  if not wait or wait <= 0 then error("hand skill " .. id .. " has no cd in skill_edit", 3) end
  return { id = id, icon = Rows.text("skill_edit", "icon", id), cooldown = wait / 1000 }
end

local function read(id)
  local portrait = Rows.text("hero_edit", "icon", id) or error("there is no hero " .. tostring(id) .. " in hero_edit", 3)
  local skills = {}
  for i, skillId in ipairs(ids(Rows.text("hero_edit", "manual_skill_id", id))) do skills[i] = handSkill(skillId) end
  return { portrait = portrait, skills = skills }
end

return setmetatable({}, {
  __index = function(heroes, id)
    local hero = read(id)
    rawset(heroes, id, hero)
    return hero
  end,
})
