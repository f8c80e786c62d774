-- The town square: the player's hero and pet, and a few other players who stroll about with theirs.
local Events = require("game.Events")
local Music = require("game.Music")
local Party = require("game.Party")
local Player = require("game.Player")
local Scenes = require("game.Scenes")
local View = require("view.View")

local City = {
  MAP_SET = 1,
  -- The others: a player id, a hero and a pet each.
  OTHERS = { { id = 71, hero = 1002, pet = 2002 }, { id = 72, hero = 1003, pet = 2003 }, { id = 73, hero = 1001, pet = 2005 } },
}
local ROLE_SPAWNED = 31
local PET = CommonEnum.EnumRoleType.kPet
-- A pet's place: two steps from its owner, behind and to the right (0 degrees is the owner's right, 90 straight ahead).
-- It runs back to it once its owner is three steps away.
local LEASH = { distance = 3, radius = 2, angle = 300 }
-- A hero that arrives on the square turns to the player: half a turn about the vertical.
local FACING_THE_CAMERA = Engine.Quaternion(0, 1, 0, 0)

local function spawnOthers(city)
  local ids, heroes, byId, pets = {}, {}, {}, {}
  for i, other in ipairs(City.OTHERS) do
    ids[i], heroes[i], byId[other.id] = other.id, other.hero, other
  end
  local stop
  stop = Events.battle(ROLE_SPAWNED, function(role)
    local other = byId[role.Info.id]
    if not other then return end
    table.insert(pets, other)
    city:DoSpawnMainCityPets({ 1 }, { other.pet }, { role.Info.uId })
    if #pets == #City.OTHERS then stop() end
  end)
  city:DoSpawnMainCityTargets(ids, heroes, CommonEnum.EnumRoleFaction.kEvil)
  return stop
end

local function keepPetsInPlace()
  return Events.battle(ROLE_SPAWNED, function(role)
    if role.Info.roleType ~= PET then return end
    local leash = role.Info.infoInCity
    leash.distanceWithOwner, leash.radianWithOwner, leash.angleWithOwner = LEASH.distance, LEASH.radius, LEASH.angle
    -- It comes at some point round its owner, maybe straight behind it, where the owner hides it: the player's own goes
    -- to its place once it has begun to idle. The others' follow their owners as they stroll.
    if role.PetOwner ~= RoleGenerator.Instance:GetHero() then return end
    StartCoroutine(function()
      Yield()
      if role:IsAlive() and role:GetCurState() == EnumRoleState.CityIdle then role:ChangeState(EnumRoleState.CityRun) end
    end)
  end)
end

-- Everybody on the square: the player's party, then the others. A hero that takes the place of another stands where
-- it stood; a new one at the entrance, facing the player.
local function populate(place)
  local city, roles = Entrance.Instance:GetMainCityController(), RoleGenerator.Instance
  local hero = roles:DoSpawnMainCityHero(Player.hero)
  place = place or { Position = hero.Transform.Position, Rotation = FACING_THE_CAMERA }
  hero.Transform.Position, hero.Transform.Rotation = place.Position, place.Rotation
  hero.moveCtrl.agent.Transform.Rotation = place.Rotation
  hero:OnTransEnd(hero.Transform)
  city.forcusTarget = hero
  local stopPlacing = keepPetsInPlace()
  city:DoSpawnMainCityPets({ Player.petStar }, { Player.pet }, { hero.Info.uId })
  local stopListening = spawnOthers(city)
  return function()
    stopListening()
    stopPlacing()
    city.forcusTarget = nil
  end
end

--- Loads the square and opens its screen; the menu calls `actions.battle(mode)` on leaving for a mode of game.Modes.
--- Call from a coroutine.
function City.enter(actions)
  local figures = Party.figures()
  for _, other in ipairs(City.OTHERS) do Party.figures(other.hero, other.pet, 1, figures) end
  Scenes.load("City", figures, "UI/Game/CityView")
  local E = Entrance.Instance
  E:Init()
  E:GetWaveController().isPause = true
  E:InitMainCityMap(City.MAP_SET)
  City.clear = populate()
  Music.play("bgm_city")
  return City.open(actions)
end

--- The square's screen, over a square that is already there.
function City.open(actions)
  local view = View.open("UI/Game/CityView", "mid", {
    battle = function(mode)
      City.clear()
      Scenes.leaveBattle()
      actions.battle(mode)
    end,
    party = function() City.party(actions) end,
  })
  Scenes.reveal()
  print("game: city")
  return view
end

--- The party screen; on closing it, the square shows the party as it now is.
function City.party(actions)
  local before = { hero = Player.hero, pet = Player.pet }
  View.open("UI/Game/PartyView", "mid", function()
    if Player.hero ~= before.hero or Player.pet ~= before.pet then
      local hero = RoleGenerator.Instance.JusticeList[0].Transform
      local place = { Position = hero.Position, Rotation = hero.Rotation }
      City.clear()
      RoleGenerator.Instance:RemoveAll()
      City.clear = populate(place)
    end
    City.open(actions)
  end)
  print("game: party")
end

return City
