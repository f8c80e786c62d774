-- options: --fixtures
-- Roles go on when what they lean on is missing: a hero, an owner, a floor's rows, or a role that has gone.
local Yard = require("lib.yard")
local Faction, CRITICAL = CommonEnum.EnumRoleFaction, 3

local function spawnAs(id, x, faction)
  local role
  local function arrived(r) role = r end
  RoleGenerator.Instance:DoSpawnMonsterAsync(id, 1, Engine.Vector3(x, 0, 5), Engine.Quaternion.Identity, arrived, faction)
  return waitUntil(function() return role end, "a role of faction " .. faction)
end

local function the_lists_forget_what_has_gone()
  local roles = Yard.enter()
  local bystander = spawnAs(Yard.POST, 0, Faction.kNpc)
  expectEqual(roles.NpcList[0], bystander)
  Yard.hurt(bystander, 1000)
  expectEqual(#roles.NpcList, 0, "a dead bystander leaves its list")

  spawnAs(Yard.POST, 2, Faction.kNeutral):RemoveSelf(0)
  waitFrames(2)
  expectEqual(#roles.EvilDestructList, 1, "a released role that did not die stays listed")
  roles:PauseAll()
  roles:ResumeAll()
  roles:RemoveAll()
end

local function no_hero_and_no_owner()
  local roles = Yard.enter()
  local post = Yard.monster(Yard.POST, 0, 5)
  Yard.hurt(post, 1, nil, CRITICAL)
  expectEqual(post.Info.CurHealth, 99)

  local pet
  roles:DoSpawnMainCityPetAsync(Yard.PET, 1, Faction.kFriend, nil, function(p) pet = p end)
  waitUntil(function() return pet end, "a city pet without an owner")
  expect(not pet.IsLock and not pet.PetOwner and not pet.IsInvincible)
  waitSeconds(1)
end

local function a_floor_without_rows()
  Yard.enter(Yard.FLOOR + 1000)
  local hero = Yard.hero()
  Yard.monster(Yard.BRAWLER, 0, 14).IsLock = true
  Yard.waitState(hero, "Chase", 3)
  hero:KillSelf()
  expectEqual(hero:GetCurState(), EnumRoleState.Death, "no running sound and no music, but a death all the same")
  hero.Info.CurHealth = 1
  expectEqual(hero:GetCurState(), EnumRoleState.Idle)
end

the_lists_forget_what_has_gone()
no_hero_and_no_owner()
a_floor_without_rows()
