-- options: --fixtures
-- What a death does to a role, its followers and its side, and what brings it back.
local Yard = require("lib.yard")

local function each_kind_reports_its_death_and_leaves()
  local roles = Yard.enter()
  for _, id in ipairs({ Yard.POST, Yard.ELITE, Yard.BOSS, Yard.BARREL }) do
    local monster = Yard.monster(id, 0, 5)
    waitFrames(1)
    Yard.hurt(monster, 100)
    monster:ChangeState(EnumRoleState.Idle)
    expectEqual(monster:GetCurState(), EnumRoleState.Death)
    waitFrames(2)
    expect(not monster:IsAlive())
  end
  Yard.monster(Yard.POST, 0, 5):KillSelf()
  expectEqual(table.concat(Yard.deaths, " "), "kill kill elite boss broken")
  expectEqual(#roles.EvilList + #roles.JusticeDestructList, 0)
end

local function a_death_listener_may_hurt_the_dying()
  Yard.enter()
  local post, calls = Yard.monster(Yard.POST, 0, 5), 0
  post.DeathEvt:Add(function()
    calls = calls + 1
    expect(post.IsAlived)
    Yard.hurt(post, 1)
  end)
  Yard.hurt(post, 500)
  expectEqual(calls, 1)
  expectEqual(#Yard.deaths, 1)
end

local function summons_end_with_their_time_or_their_caller()
  Yard.enter()
  local timed = Yard.monster(Yard.SPIRIT, 0, 5)
  waitSeconds(1.9)
  expect(timed.IsAlived)
  waitSeconds(0.2)
  expect(not timed.IsAlived)

  local caller, summons = Yard.monster(Yard.BOSS, 0, 5), {}
  for i = 1, 3 do
    summons[i] = Yard.monster(Yard.POST, i, 5)
    summons[i].Caller = caller
    caller:AddSummer(summons[i])
  end
  summons[2].IsInvincible = true
  caller:Death()
  expect(not summons[1].IsAlived and not summons[3].IsAlived)
  expect(summons[2].IsAlived and summons[2].Info.CurHealth == 0 and not summons[2].Caller)
  expectEqual(caller:GetSummerCount(), 0)
end

local function a_heal_revives_a_side_but_a_hurt_does_not()
  local roles = Yard.enter()
  local hero, pet = Yard.hero(), roles:DoSpawnPet(Yard.PET, 1)
  hero:Death()
  Yard.hurt(hero, 1)
  waitSeconds(2)
  expect(not hero.IsAlived and pet.IsLock)
  expectEqual(hero:GetCurState(), EnumRoleState.Death)
  expectEqual(#roles.JusticeList, 2)

  Yard.hurt(hero, -1)
  expect(hero.IsAlived and not pet.IsLock)
  expectEqual(hero:GetCurState(), EnumRoleState.Idle)
end

local function the_side_starts_over_at_its_anchor()
  local roles = Yard.enter()
  local hero, pet = Yard.startWaves(), roles:DoSpawnPet(Yard.PET, 1)
  Yard.hurt(hero, 5000)
  roles.justicePosFormatter.Transform.Position = Engine.Vector3(6, 0, 6)
  hero:Resurrection(0.3)
  expectEqual(hero.Info.CurHealth, 985)
  expect(not hero.SceneObject.Active and not pet.IsLock)
  expectNear(hero.Transform.Position, Engine.Vector3(6, 0, 6), 1.3)
  expectNear(pet.Transform.Position, Engine.Vector3(6, 0, 6), 1.3)
  waitSeconds(0.6)
  expect(roles.IsAppear)
  waitSeconds(0.3)
  expect(hero.SceneObject.Active and not roles.IsAppear)
  expect(hero.aniWrapper:IsPlaying("appear01"), "the entrance is seen")

  waitUntil(function() return Yard.deaths[2] == "kill" end, "a kill after the revival", 20)
end

-- XP mode's sweep ends a boss's fight as its fall would; a boss that another summoned falls without a word, as ever.
local function the_sweep_fells_a_boss_but_not_one_summoned()
  Yard.enter()
  local hero = Yard.hero()
  hero.IsLock = true
  local boss = Yard.monster(Yard.BOSS, 0, 6)
  local summoned = Yard.monster(Yard.BOSS, 2, 6)
  summoned.Caller = boss
  boss:AddSummer(summoned)
  waitFrames(2)
  Entrance.Instance.xpMgr:StartXP()
  waitFrames(2)
  expectEqual(table.concat(Yard.deaths, " "), "boss")
  Entrance.Instance.xpMgr:StopXP()
end

each_kind_reports_its_death_and_leaves()
a_death_listener_may_hurt_the_dying()
summons_end_with_their_time_or_their_caller()
a_heal_revives_a_side_but_a_hurt_does_not()
the_side_starts_over_at_its_anchor()
the_sweep_fells_a_boss_but_not_one_summoned()
