-- options: --fixtures
-- From a clip's timelines to lost HP: rolls, shares, knock-back, projectiles and bad data.
local C = require("lib.combat")
local case, strike, hitsOn, Vector3, Kind = C.case, C.strike, C.hitsOn, Engine.Vector3, EnumDamageType

case("one draw decides between a critical hit, a hit and a dodge", function()
  local hero, foe = C.hero(), C.monster(0, 2)
  hero.Info.attr.hit, hero.Info.attr.crit = 8000, 3000
  -- A draw in single precision lies just above the same rate in double.
  for _, roll in ipairs({ { 0, "Crit", 150 }, { 29, "Crit", 150 }, { 30, "Normal", 100 }, { 79, "Normal", 100 }, { 80, "Dodge", 0 } }) do
    local hit = strike(hero, foe, 9130, roll[1])
    expect(hit.kind == Kind[roll[2]] and hit.amount == roll[3], "draw " .. roll[1])
  end
  expect(foe.damageCalc.AtkRole == hero)
  hero.Info.manual_skill_id_list:Add(9130)
  expectEqual(strike(hero, foe, 9130, 99).amount, 100, "a manual skill never misses")
end)

case("the least hit is 1, except between roles of one type, who never dodge", function()
  local hero, foe, friend = C.hero(), C.monster(0, 2), C.monster(2, 0, C.FRIEND)
  expectEqual(strike(hero, foe, 9124).amount, 1)
  foe.Info.attr.dodge = 99999
  expectEqual(strike(friend, foe, 9123).amount, 200)
  expectEqual(strike(friend, foe, 9124).amount, 0)
end)

case("a splash takes a share, and XP mode multiplies both ways", function()
  local hero, foe = C.hero(), C.monster(0, 2)
  hero.Info.attr.dam_num1 = 10000
  expectEqual(strike(hero, foe, 9122).amount, math.floor(C.setting(300) / 50 + 0.5))
  hero.CurTarget = foe
  expectEqual(strike(hero, foe, 9122).amount, 100)

  local xp = Entrance.Instance.xpMgr
  XPManager.isXpMode, xp.xpDamFac, xp.xpReduceDamFac, hero.Info.attr.xp_hurt_num1_add = true, 20000, 1250, 5000
  expectEqual(strike(hero, foe).amount, 300)
  expectEqual(strike(foe, hero).amount, 12, "12.5, to the even neighbour")
  XPManager.isXpMode = false
end)

case("a pet strikes with its hero's attack and its own talents", function()
  local hero, pet, foe = C.hero(), C.pet(1, 0), C.monster(0, 2)
  pet.Info.talentAttr.physical_atk = 20
  expectEqual(strike(pet, foe).amount, 60)
  expectEqual(hero.Info.attr.physical_atk, 100)
  pet.Info.spwanType = 2
  expectEqual(strike(pet, foe).amount, 5, "a helper's own")
end)

case("a knock-back pushes away, and a skill can make its caster immune", function()
  local hero, foe = C.hero(), C.monster(3, 4)
  strike(hero, foe, 9125)
  waitSeconds(C.setting(301) / 1000 + 0.1)
  expectNear(foe.Transform.Position, Vector3(4.2, 0, 5.6))
  expect(not foe.IsPause and foe.moveCtrl.agent.Enabled)
  C.cast(hero, 9126)
  strike(foe, hero, 9125)
  expect(hitsOn(hero) == 0 and not hero.damageCalc.AtkRole)
end)

case("one window fells a crowd and the player's barrels", function()
  local hero, roles = C.hero(), {}
  for i = 1, 6 do roles[i] = C.monster(i, 2, i > 3 and C.BARREL or C.MONSTER) end
  C.perform(roles[1], 9130)
  expectEqual(#C.hits, 1, "a monster breaks no barrel")
  hero.Info.attr.physical_atk = 5000
  C.perform(hero, 9130)
  for _, role in ipairs(roles) do expect(not role.IsAlived) end
end)

case("an arrow stops at its first enemy, however often its body is reused", function()
  local hero, friend, near, far = C.hero(), C.monster(0, 1.5, C.FRIEND), C.monster(0, 4), C.monster(0, 6)
  hero.Info.attr.ani_speed = 50
  local flights = {}
  for shot = 1, 4 do
    local start = Engine.Clock.Frame
    C.perform(hero, 9131)
    flights[shot] = C.hits[shot].frame - start
  end
  expect(hitsOn(friend) == 0 and hitsOn(near) == 4 and hitsOn(far) == 0)
  expectNear(flights[4], flights[2], 1)
end)

case("a bomb lands where it was thrown, from wherever that is", function()
  local hero, near, left, right = C.hero(), C.monster(0, 2), C.monster(0, 7.5), C.monster(4, 7.5)
  for _, x in ipairs({ 0, 4 }) do
    C.perform(C.place(hero, x, 0), 9132)
    waitSeconds(0.5)
  end
  expectEqual(hitsOn(near) .. hitsOn(left) .. hitsOn(right), "011")
end)

case("a timeline dashes its role, and its hit-stop holds everyone", function()
  local hero, foe = C.hero(), C.monster(5, 0)
  C.cast(hero, 9133)
  waitSeconds(0.8)
  expectNear(hero.Transform.Position, Vector3(0, 0, 3))
  expectEqual(foe.aniWrapper:GetCurState().Speed, 0)
  C.finish(hero)
  expect(foe.aniWrapper:GetCurState().Speed == 1 and hero.moveCtrl.agent.Enabled)
end)

case("a bad file, no file and no row cost only their own hit", function()
  local hero, foe = C.hero(), C.monster(0, 2)
  expectLogged("9134.zu is no timeline")
  for _, skillId in ipairs({ 9134, 9135, 999999, 9130 }) do C.perform(hero, skillId) end
  foe.damageCalc:Calculate(hero, 999999)
  expectEqual(hitsOn(foe), 1)
end)

case("the latest request for a timeline wins", function()
  local windows, heard = C.hero().SceneObject:Get(ColliderEdit), {}
  ColliderEdit.ClearCollidersDic()
  for _, id in ipairs({ 9100, 9130 }) do
    windows:ReadColliderFromFile(id, function() table.insert(heard, id) end)
  end
  waitFrames(2)
  expect(#heard == 1 and heard[1] == 9130 and #windows.colliderInfos == 1)
  windows:Step(0.5)
  expect(windows:GetCurInfo())
  windows:ReadColliderFromFile(9100, nil)
  expect(#windows.colliderInfos == 2 and not windows:GetCurInfo(), "cached by the older request")
end)
