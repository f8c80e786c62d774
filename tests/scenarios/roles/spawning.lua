-- options: --fixtures
-- Every kind of role comes out of the tables, into the right list, with the right numbers.
local Yard = require("lib.yard")
local Faction = CommonEnum.EnumRoleFaction

local function heroes()
  local roles = Yard.enter()
  expectEqual(roles:DoSpawnHero(1), nil, "a hero without a row")
  local hero = roles:DoSpawnHero(Yard.HERO)
  local info = hero.Info
  expectEqual(roles:DoSpawnHero(Yard.HERO), hero)
  expectEqual(roles:GetExistRoleByUId(info.uId), hero)
  expectEqual(info.CurHealth, 985)
  expectEqual(info.curDisHealth, 0)
  expectEqual(info:GetAttr(9), 22, "codes 9 and 10 are crossed")
  expectEqual(hero.AtkCdTime, 0.5)

  local seen = {}
  hero.onSpawnAniStarted = function() seen[#seen + 1] = "started" end
  hero.onSpawnAniFinished = function()
    seen[#seen + 1] = "finished"
    hero:ChangeState(EnumRoleState.WaitBoss)
  end
  Yard.waitState(hero, "Spawn", 0.7)
  expect(hero.IsInvincible)
  waitSeconds(1.2)
  expectEqual(table.concat(seen, " "), "started finished")
  expect(not hero.IsInvincible)

  local successor = roles:DoSpawnHero(Yard.CASTER)
  expectEqual(#roles.JusticeList, 1)
  expect(hero:IsAlive() and not roles:IsHero(hero) and roles:IsHero(successor))
  expectError("There is no State assiciated", successor.ChangeState, successor, EnumRoleState.Lean)
end

local function monsters_grow_with_level_and_floor()
  local roles = Yard.enter(Yard.FLOOR + 1)
  local post = Yard.monster(Yard.POST, 0, 5, 2)
  expectEqual(post.Info.attr.hp, 50, "50.5 goes to the even neighbour")
  expectEqual(post.Info.attr.physical_atk, 8, "and so does 7.5")
  expectEqual(post.Info.attr.physics_num2_add, 7)
  expectEqual(post.Transform.LocalScale.X, 2)
  expectNear(post.CurBodyRadius, 0.4, nil, "the radius is taken before the scale")
  expectEqual(Yard.monster(Yard.ELITE, 2, 5).Info.attr.hp, 300)
  expectEqual(Yard.monster(Yard.BOSS, 4, 5).Info.CurHealth, 1)

  local barrel = Yard.monster(Yard.BARREL, 6, 5)
  expectEqual(roles.JusticeDestructList[0], barrel)
  expectEqual(barrel.Transform.Parent.Parent.SceneObject.Name, "EvilDestruct")
  expectEqual(roles:GetTargetsList(barrel), nil)
  expectEqual(#roles.EvilList, 3)
end

local function pets()
  local roles = Yard.enter()
  local hero = Yard.hero()
  local young = roles:DoSpawnPet(Yard.PET, 1)
  expect(young.IsInvincible and not young.IsLock)
  expectEqual(#young.SkillLoop.SkillList, 1)

  hero:KillSelf()
  local grown = roles:DoSpawnPet(Yard.PET, 2)
  expectEqual(#grown.SkillLoop.SkillList, 2)
  expect(grown.IsLock, "locked while its hero is dead")
  expectEqual(roles:GetPet(Yard.PET), grown)
  expectEqual(roles:DoSpawnPet(Yard.PET, 3, Faction.kEvil), nil, "a star without a model")
  waitFrames(1)
  expect(not young:IsAlive())

  roles:ClearPets()
  expectEqual(#roles.JusticeList, 1)
end

local function a_role_made_during_a_pause_waits()
  local roles = Yard.enter()
  roles:PauseAll()
  local post = Yard.monster(Yard.POST, 0, 5)
  waitSeconds(1)
  expectEqual(post.AtkCdTime, 1)
  roles:ResumeAll()
  waitSeconds(1.1)
  expectEqual(post.AtkCdTime, 0)
end

heroes()
monsters_grow_with_level_and_floor()
pets()
a_role_made_during_a_pause_waits()
