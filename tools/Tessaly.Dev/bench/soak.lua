-- Rounds of city and battle on the fixtures, as a player goes round them, with Soak.measure(round) after each.
-- A round holds both kinds of floor, so that any two rounds hold the same.
local Field = require("lib.field")
local modes = require("lib.modes") -- after lib.field, so that its listeners are the ones in place
local View = require("view.View")
local V, Faction = Engine.Vector3, CommonEnum.EnumRoleFaction
local CITY_MAP_SET, PLAYERS, WALKS = 9801, { 71, 72, 73 }, { { 1, 10 }, { -2, 8 }, { 3, 1 } }

-- The menus: each page of the widget gallery in turn, opened by its tab.
local function menus()
  local gallery = View.open("UI/Widgets/Gallery", "highest")
  waitFrames(2)
  local pages = {}
  for name in pairs(gallery.tabs) do pages[#pages + 1] = name end
  table.sort(pages)
  for _, name in ipairs(pages) do
    tap(gallery.tabs[name])
    waitSeconds(1)
  end
  gallery:close()
end

local function city()
  Field.enter("TestCity")
  local E, R = Entrance.Instance, RoleGenerator.Instance
  E:InitMainCityMap(CITY_MAP_SET)
  local town = E:GetMainCityController()
  local hero = R:DoSpawnMainCityHero(Field.HERO)
  town.forcusTarget = hero

  local heroes = {}
  for i in ipairs(PLAYERS) do heroes[i] = Field.HERO end
  town:DoSpawnMainCityTargets(PLAYERS, heroes, Faction.kEvil)
  local others = waitUntil(function() return #R.EvilList == #PLAYERS and R.EvilList end, "the other players", 10)
  local owners, pets, ones = { hero.Info.uId }, { Field.PET }, { 1 }
  for _, player in each(others) do
    owners[#owners + 1], pets[#pets + 1], ones[#ones + 1] = player.Info.uId, Field.PET, 1
  end
  town:DoSpawnMainCityPets(ones, pets, owners)

  local camera = CameraGroup.Instance.followCamera
  for _, spot in ipairs(WALKS) do
    tap(camera:WorldToScreen(V(spot[1], 0, spot[2])):XY())
    waitSeconds(4)
  end
  menus()
  town.forcusTarget = nil
  R:RemoveAll()
end

-- A floor that ends after so many kills, with an elite among them and a burst of rewards at the end.
local function trail()
  local _, _, W = modes.enter("NearTrail", modes.Type.kNormalBattle)
  local hero = modes.startFloor(9501)
  W:AddKillingEliteCnt(2)
  modes.await("B21")
  local purse = V(2, 4.4, UIRoot2d.GetInstance().lowPriorityLayer.Transform.Position.Z)
  RewardEmitter.Show(hero.Transform.Position, purse, Vorn.FileUtils.LoadSprite("UI/Icons/coin"))
  waitSeconds(3)
  modes.finish()
end

-- The route starts again after its last waypoint, so the boss may stand behind the party, out of its sight.
local function summonBoss(W)
  W:StartSpawnBoss()
  local boss = modes.await("B9").Transform.Position
  for _, role in each(RoleGenerator.Instance.JusticeList) do
    Field.place(role, boss.X, boss.Z - 3)
    role:ChangeState(EnumRoleState.Idle)
  end
end

-- A floor with a spell of XP mode, a boss fight lost and one won.
local function bossFloor()
  local E, _, W = modes.enter("FarTrail", modes.Type.kNormalBattle)
  local hero = modes.startFloor(9503)
  modes.await("U18")
  E.xpMgr:StartXP()
  waitUntil(function() return not XPManager.isXpMode end, "the meter to drain")
  modes.await("U8")
  waitSeconds(4)
  summonBoss(W)
  modes.slay(hero)
  modes.await("B2")
  waitSeconds(1)
  hero:Resurrection(1)
  modes.await("U8")
  summonBoss(W)
  modes.await("B10")
  modes.finish()
end

-- Two heroes with their pets, one on each side, until one falls.
local function arena()
  local E = modes.enter("NearTrail", modes.Type.kArena)
  E:InitArenaMap()
  modes.party()
  local rival = modes.party(Faction.kEvil)
  rival.Info.CurHealth = 600
  E:GetArenaWaveController():InitWave()
  modes.await("B2")
  modes.finish()
end

for round = 1, Soak.rounds do
  city()
  trail()
  city()
  bossFloor()
  arena()
  Field.enter("TestCity")
  waitSeconds(1)
  Soak.measure(round)
end
