-- Cases on the yard, with roles that do nothing until they are told to. The rows are in tests/content/tables/combat.
local Yard = require("lib.yard")
local Vector3 = Engine.Vector3
local Combat = { MONSTER = 9100, ELITE = 9101, FRIEND = 9102, BARREL = 9103 }
local HERO, PET, ON_DAMAGE, BUFF_ADDED, BUFF_REMOVED, CAST = 9190, 9195, 26, 12, 21, 1

--- What has happened in the running case.
Combat.hits, Combat.casts, Combat.events, Combat.removed = {}, {}, {}, {}

function LuaGlobalBattleEventListener(id, role)
  Combat.events[id] = (Combat.events[id] or 0) + 1
  if id == ON_DAMAGE then
    table.insert(Combat.hits, { role = role, amount = -role.nDamage, kind = role.eDamageType, frame = Engine.Clock.Frame })
  end
  if Combat.onEvent then Combat.onEvent(id, role) end
end

function LuaGlobalBattleUIEventListener(id, _, record)
  if id == BUFF_ADDED then Combat.lastSkill = record.skill end
  if id == BUFF_REMOVED then table.insert(Combat.removed, record.buff and record:ToKey():match("%d+$")) end
end

function LuaGlobalBattleGEventListener(id, sound)
  if id == CAST then table.insert(Combat.casts, sound.id) end
end

function Combat.place(role, x, z)
  role.Transform.Position, role.Transform.Rotation = Vector3(x, 0, z), Engine.Quaternion.Identity
  role:OnTransEnd(role.Transform)
  role.moveCtrl:StopMove()
  role.moveCtrl.agent.Avoids = false
  role.Info.attr.final_hurt_num1 = 10000
  return role
end

function Combat.monster(x, z, id)
  local monster = Combat.place(Yard.monster(id or Combat.MONSTER, x, z), x, z)
  waitFrames(1)
  return monster
end

function Combat.hero(x, z)
  local hero = RoleGenerator.Instance:DoSpawnHero(HERO)
  hero.initState = EnumRoleState.Idle
  waitFrames(1)
  return Combat.place(hero, x or 0, z or 0)
end

function Combat.pet(x, z)
  local pet = RoleGenerator.Instance:DoSpawnPet(PET, 1)
  pet.initState, pet.Info.attr.hurt_rate = EnumRoleState.Idle, 5000
  waitFrames(1)
  return Combat.place(pet, x, z)
end

function Combat.cast(role, skillId)
  role:ChangeState(EnumRoleState.WaitBoss)
  role.SkillLoop.TempSkillId = skillId
  role:ChangeState(EnumRoleState.Sing)
end

function Combat.finish(role)
  waitUntil(function() return role:GetCurState() ~= EnumRoleState.Skill end, "the cast's end", 10)
end

--- Casts a skill and waits for its end.
function Combat.perform(role, skillId)
  Combat.cast(role, skillId)
  Combat.finish(role)
end

--- Lands one hit whose draw, out of 0 to 99, is the given one; by default neither a dodge nor critical.
function Combat.strike(attacker, victim, skillId, draw)
  local seed = 0
  repeat
    seed = seed + 1
    Engine.Rng.Seed(seed)
  until Engine.Rng.Range(0, 100) == (draw or 50)
  Engine.Rng.Seed(seed)
  victim.damageCalc:Calculate(attacker, skillId or 9130)
  return Combat.hits[#Combat.hits]
end

function Combat.hitsOn(role)
  local count = 0
  for _, hit in ipairs(Combat.hits) do count = count + (hit.role == role and 1 or 0) end
  return count
end

function Combat.distance(a, b)
  return (a.Transform.Position - b.Transform.Position):Length()
end

--- How far apart two roles stand whose bodies touch: the sum of their radii, half the wider side of each box.
function Combat.touching(a, b)
  local function radius(role)
    local size, scale = role.collider.Size, role.Transform.WorldScale
    return math.max(math.abs(size.X * scale.X), math.abs(size.Z * scale.Z)) / 2
  end
  return radius(a) + radius(b)
end

--- The first number of a global_config row.
function Combat.setting(id)
  local rows = Vorn.SQLiteStaticReader.Create("DB/global_config.db")
  rows:ReadByKey("global_config", "id", id)
  rows:GetRow()
  rows:NextIntColumn()
  return rows:NextIntColumn()
end

--- Scripts cannot look a skill's row up, but a buff that the skill gave shows it.
function Combat.rowOf(role, passiveId)
  local defence = role.Info.attr.physical_def
  role.SkillLoop:AddBuffSkill(passiveId)
  role.Info.attr.physical_def, role.Info.buffAttr.physical_def = defence, 0
  Combat.removed = {}
  return Combat.lastSkill
end

--- Runs one case on an empty yard, and names it when it fails.
function Combat.case(name, body)
  if Engine.Stage.Current.Name ~= "Yard" then Yard.enter() end
  RoleGenerator.Instance:RemoveAll()
  Entrance.Instance.battleType = 1
  waitFrames(2)
  Combat.hits, Combat.casts, Combat.events, Combat.removed, Combat.onEvent = {}, {}, {}, {}, nil
  local passed, problem = xpcall(body, debug.traceback)
  if not passed then error(name .. ": " .. problem, 0) end
end

return Combat
