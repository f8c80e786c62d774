-- A normal battle on the fixtures' flat yard, with no waves of its own and figureless roles whose clips last a second.
local Yard = {
  HERO = 9001, CASTER = 9002, PET = 9021, FLOOR = 9001,
  POST = 9011, ELITE = 9012, BOSS = 9013, BARREL = 9014, SPIRIT = 9015, BRAWLER = 9016,
  KNIGHT = 9003, GOBLIN = 9017, WRAITH = 9018, -- These three wear the game's figures.
}
local DEATH_EVENTS = { [1] = "kill", [2] = "hero", [10] = "boss", [13] = "broken", [14] = "elite" }

--- The deaths reported since the yard was entered, in order.
Yard.deaths = {}

function LuaGlobalBattleEventListener(id)
  Yard.deaths[#Yard.deaths + 1] = DEATH_EVENTS[id]
end

function Yard.load(scene)
  local left = Engine.Stage.Current
  LoadingManager.Instance:LoadSceneByName(scene, nil, nil)
  waitUntil(function() return Engine.Stage.Current ~= left and Engine.Stage.Current.Name == scene end, scene)
  waitFrames(2)
end

--- Opens a fresh yard and answers its registry.
function Yard.enter(floor)
  Yard.load("Yard")
  local entrance = Entrance.Instance
  entrance:Init()
  entrance.CurFloorIndex = floor or Yard.FLOOR
  entrance:GetWaveController().isPause = true
  Yard.deaths = {}
  return RoleGenerator.Instance
end

--- Spawns a hero and waits until it has made its entrance.
function Yard.hero(id)
  local hero = RoleGenerator.Instance:DoSpawnHero(id or Yard.HERO)
  hero.Info.attr.final_hurt_num1 = 10000
  waitUntil(function() return hero:GetPreState() == EnumRoleState.Spawn and not hero.IsInvincible end, "the hero")
  return hero
end

--- Lets the floor's waves of two brawlers come.
function Yard.startWaves()
  Entrance.Instance:InitMap(Yard.FLOOR)
  local hero, waves = Yard.hero(), Entrance.Instance:GetWaveController()
  waves:InitWithCopyItem(Yard.FLOOR)
  waves.isPause = false
  return hero, waves
end

function Yard.monster(id, x, z, level)
  local monster
  local function arrived(role) monster = role end
  RoleGenerator.Instance:DoSpawnMonsterAsync(id, level or 1, Engine.Vector3(x, 0, z), Engine.Quaternion.Identity, arrived)
  return waitUntil(function() return monster end, "monster " .. id)
end

function Yard.hurt(role, amount, attacker, kind)
  role:HandleDamage(-amount, "Miss", attacker, kind or 1, 0)
end

function Yard.waitState(role, state, seconds)
  waitUntil(function() return role:GetCurState() == EnumRoleState[state] end, state, seconds)
end

--- The layer that holds the roles' widgets.
function Yard.hud()
  return UIRoot2d.GetInstance().lowPriorityLayer
end

return Yard
