-- The fixtures' plain battlefield and city, with a count of the events raised since one was entered.
local Yard = require("lib.yard")
local Field = { HERO = 9801, PET = 9821, FLOOR = 9801, battle = {}, screen = {} }

local function note(log, id, role, value)
  log[id] = log[id] or {}
  table.insert(log[id], { role = role, value = value })
end

function LuaGlobalBattleEventListener(...) note(Field.battle, ...) end
function LuaGlobalBattleUIEventListener(...) note(Field.screen, ...) end

--- The events of one id in `Field.battle` or `Field.screen` since the last call.
function Field.take(log, id)
  local events = log[id] or {}
  log[id] = nil
  return events
end

function Field.enter(scene)
  Yard.load(scene or "TestField")
  Entrance.Instance:Init()
  Entrance.Instance.CurFloorIndex = Field.FLOOR
  Entrance.Instance:GetWaveController().isPause = true
  Field.battle, Field.screen = {}, {}
end

function Field.place(role, x, z)
  role:OnTransStart(role.Transform)
  role.Transform.Position = Engine.Vector3(x, 0, z)
  role:OnTransEnd(role.Transform)
end

--- A hero that stands still at the origin and faces +z, with the camera settled on it.
function Field.hero()
  local hero = Yard.hero(Field.HERO)
  hero.IsUpdateFsm = false
  hero.moveCtrl:StopMove()
  hero.Transform.Angles = Engine.Vector3.Zero
  Field.place(hero, 0, 0)
  waitSeconds(3)
  return hero
end

return Field
