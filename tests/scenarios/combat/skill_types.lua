-- options: --fixtures
-- Every skill type, and summons. The skill of type N is 9100 + N.
local C = require("lib.combat")
local case, cast, perform, distance, hitsOn = C.case, C.cast, C.perform, C.distance, C.hitsOn
local State, Vector3 = EnumRoleState, Engine.Vector3

local function line()
  return C.hero(), C.monster(0, 2), C.monster(0, 5), C.monster(0, 8)
end

case("a plain skill hits once in each window, and only inside its box", function()
  local hero, near, far = line()
  perform(hero, 9100)
  expectEqual(hitsOn(near), 2)
  expectEqual(hitsOn(far), 0)
  expectEqual(C.events[35], 1, "kOnStartFight")
end)

case("a blink chain visits each enemy, to the edge of its body, and hits all but the last once more", function()
  local hero, a, b, c = line()
  cast(hero, 9101)
  for clip, target in ipairs({ a, b, c }) do
    waitUntil(function() return #C.casts == clip end, "clip " .. clip, 2)
    expectNear(distance(hero, target), C.touching(hero, target), 0.05)
  end
  C.finish(hero)
  expectEqual(#C.casts, 3)
  expectEqual(hitsOn(a) .. hitsOn(b) .. hitsOn(c), "110")
end)

case("a pull draws in those beyond its distance", function()
  local hero, near, middle, far = line()
  perform(hero, 9102)
  -- The two drawn to one spot stand there side by side.
  for _, drawn in ipairs({ middle, far }) do expectNear(drawn.Transform.Position, Vector3(0, 0, 3), 0.5) end
  expect(distance(middle, far) >= C.touching(middle, far) - 0.05, "side by side")
  -- Not drawn, though the crush of the two beside it may nudge it.
  expectNear(near.Transform.Position, Vector3(0, 0, 2), 0.05)
  expect(hero.CurTarget == near and not far.IsPause)
end)

case("a bind locks, then pulls, and lets go at the end", function()
  local hero, _, _, far = line()
  cast(hero, 9103)
  waitSeconds(0.2)
  expect(far.IsLock)
  expectNear(distance(hero, far), 8)
  waitSeconds(0.6)
  expect(far.IsLock)
  -- Beside the other one drawn to the same spot.
  expectNear(distance(hero, far), 3, 0.3)
  C.finish(hero)
  expect(not far.IsLock)
end)

case("a broken bind lets go, and survives the loss of either role", function()
  local hero, near, gone, far = line()
  cast(hero, 9103)
  gone:KillSelf()
  hero:ChangeState(State.Idle)
  expect(not near.IsLock and not far.IsLock)
  RoleGenerator.Instance:RemoveFromJusticeList(hero)
  hero:RemoveSelf(0)
  waitSeconds(1)
  expectNear(far.Transform.Position, Vector3(0, 0, 8))
end)

case("a pull leaves a dead hero lying", function()
  local hero, _, _, far = line()
  cast(far, 9103)
  hero:KillSelf()
  waitSeconds(1)
  expectEqual(hero:GetCurState(), State.Death)
end)

case("a scatter sends its victim running", function()
  local hero, near = line()
  near.damageCalc:Calculate(hero, 9104)
  expectEqual(near:GetCurState(), State.Move)
  local refuge = near.moveCtrl.dest
  expect((refuge - Vector3(0, 0, 2)):Length() <= 5)
  near.damageCalc:Calculate(hero, 9104)
  expectNear(near.moveCtrl.dest, refuge, 0, "a runner is not scattered again")
end)

case("only a role on the move dashes", function()
  local hero = C.hero()
  perform(hero, 9105)
  expectNear(hero.Transform.Position, Vector3.Zero)
  hero.moveCtrl:MoveToPos(Vector3(0, 0, 9))
  hero.SkillLoop.TempSkillId = 9105
  hero:ChangeState(State.Sing)
  C.finish(hero)
  expectNear(hero.Transform.Position, Vector3(0, 0, 4), 0.01, "a second at 4 m/s")
end)

case("split damage is shared out, fractions and all", function()
  local hero, a = C.hero(), C.monster(0, 2)
  C.monster(0, 3)
  hero.Info.attr.physical_atk = 101
  expectEqual(C.strike(hero, a, 9106).amount, 50.5)
  a.Info.attr.dodge = 9000
  expectEqual(C.strike(hero, a, 9106).amount, 0, "a dodge")
end)

case("a retarget plays its clip three times, with its windows each time", function()
  local hero, a = line()
  perform(hero, 9107)
  expectEqual(#C.casts, 3)
  expectEqual(hitsOn(a), 3)
  expect(hero.CurTarget)
end)

case("a regroup blinks to a main pet", function()
  local hero, pet = C.hero(), C.pet(8, 0)
  perform(hero, 9108)
  expectNear(distance(hero, pet), 8, 0.01, "no main pet")
  RoleGenerator.Instance:SetMainSelfPetDic(1, pet)
  perform(hero, 9108)
  expect(distance(hero, pet) <= 2)
end)

case("chain lightning leaps to the nearest, three times, with its caster locked", function()
  local hero = C.hero()
  local c, a, spared, b = C.monster(0, 8), C.monster(0, 2), C.monster(0, -3), C.monster(0, 5)
  cast(hero, 9109)
  expect(hero.IsLock and a.IsLock)
  waitUntil(function() return not hero.IsLock end, "the chain's end", 2)
  expect(#C.hits == 3 and C.hits[1].role == a and C.hits[2].role == b and C.hits[3].role == c)
  expectNear(C.hits[2].frame - C.hits[1].frame, 9, 1, "frames a leap")
  expect(not c.IsLock and hitsOn(spared) == 0)
end)

case("a chain ends at a link that is gone", function()
  local hero, a = line()
  cast(hero, 9109)
  a:KillSelf()
  waitSeconds(1)
  expect(not hero.IsLock and #C.hits == 0)
end)

case("an unstoppable skill is cast through a lock", function()
  local hero, near = line()
  hero.IsLock = true
  perform(hero, 9110)
  expectEqual(hitsOn(near), 1)
  perform(hero, 9130)
  expect(hitsOn(near) == 1 and hero.IsLock)
end)

local function mask()
  return Engine.Stage.Find("Entrance/CamerasGroup/GameCam/CamMask")
end

-- Each check runs when the pet's cast is over.
local cutIns = {
  [11] = function(_, pet, near, far) expect(pet.CurTarget == far and hitsOn(near) == 1) end,
  -- Beside the other one drawn to the same spot.
  [12] = function(_, pet, _, far) expectNear(distance(pet, far), 2, 0.3) end,
  [13] = function() expectNear(C.hits[1].amount, 25, 13, "half the hero's damage, for two") end,
  [14] = function(_, _, near) expect(#C.casts == 2 and hitsOn(near) == 2) end,
  [15] = function(_, _, near, far) expect(#C.hits == 2 and C.hits[1].role == near and C.hits[2].role == far) end,
  [16] = function(hero) waitUntil(function() return not hero.IsLock end, "the hero's release", 0.2) end,
}
for type = 11, 16 do
  case("cut-in " .. type, function()
    local hero, pet, near, far = C.hero(), C.pet(-8, 0), C.monster(0, 3), C.monster(0, 7)
    hero.CurTarget = far
    cast(pet, 9100 + type)
    expect(mask().Active and pet.IsPause and #C.casts == 0)
    expect(distance(hero, pet) <= 2 and pet.SceneObject.Layer ~= hero.SceneObject.Layer)
    waitSeconds(0.3)
    expect(not mask().Active and not pet.IsPause and pet.SceneObject.Layer == hero.SceneObject.Layer)
    expectEqual(hero.IsLock, type == 16)
    C.finish(pet)
    cutIns[type](hero, pet, near, far)
  end)
end

case("a pet beside its hero makes no cut-in, and one without a hero does", function()
  local _, pet = C.hero(), C.pet(1, 0)
  cast(pet, 9111)
  expect(not mask().Active and #C.casts == 1)
  RoleGenerator.Instance:RemoveAll()
  local orphan, victim = C.pet(0, 0), C.monster(0, 2)
  perform(orphan, 9116)
  expectEqual(C.strike(orphan, victim).amount, 5, "half its own attack")
end)

local function newestFriend()
  local friends = RoleGenerator.Instance.JusticeList
  return friends[#friends - 1]
end

case("a summon appears ahead, with a share of its caller's strength", function()
  local hero = C.hero()
  hero.Info.attr.hp, hero.Info.attr.physical_def = 1001, 7
  perform(hero, 9120)
  waitUntil(function() return hero:GetSummerCount() == 1 end, "the summon", 1)
  local summon = newestFriend()
  local attr = summon.Info.attr
  expectNear(summon.Transform.Position, Vector3(0, 0, 3))
  expectEqual(table.concat({ attr.hp, summon.Info.CurHealth, attr.physical_atk, attr.physical_def, attr.final_hurt_num1 }, " "), "500 500 25 7 9000")
  hero:KillSelf()
  expect(not summon.IsAlived)
end)

case("a bad entry is skipped, and more than twelve summons call no more", function()
  local hero = C.hero()
  for _ = 1, 9 do perform(hero, 9121) end
  expectEqual(hero:GetSummerCount(), 14)
end)

case("a summon that arrives after its caller's death dies at once", function()
  local hero = C.hero()
  perform(hero, 9119)
  waitSeconds(1)
  expect(not hero.IsAlived and hero:GetSummerCount() == 0)
  expectEqual(#RoleGenerator.Instance.JusticeList, 1)
end)

case("the scene can be left in the middle of everything", function()
  local hero, a, b, c = line()
  local pet, row = C.pet(-8, 0), C.rowOf(hero, 9141)
  for _, buffId in ipairs({ 9100, 9114, 9122, 9173, 9180 }) do c.buffTrigger:AddSkillBuff(0, 0, row, buffId, 1, 0, 9000, hero) end
  C.strike(hero, c)
  hero.SkillLoop:AddBuffSkill(9142)
  cast(a, 9103)
  cast(b, 9109)
  cast(pet, 9115)
  -- Not by the loading manager, whose pace would let them all finish.
  Engine.SceneLoader.LoadAsync("Plain")
  waitSeconds(3)
  expect(Engine.Stage.Current.Name == "Plain" and not hero:IsAlive())
end)
