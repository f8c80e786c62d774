-- options: --fixtures
-- Whom a skill reaches, and which skill comes next.
local C = require("lib.combat")
local case, State, AUTO_SKILL = C.case, EnumRoleState, 23

local function castsAfter(count)
  waitUntil(function() return #C.casts >= count end, count .. " casts", 30)
  return table.concat(C.casts, " ")
end

local function target(x, z)
  local hero = C.hero(x, z)
  hero.Info.attr.hp = 1e9
  hero.Info.CurHealth = 1e9
  return hero
end

case("a skill's relations, range and filters", function()
  local hero, friend = C.hero(), C.monster(-1, 0, C.FRIEND)
  local a, b, c, far = C.monster(0, 4.8), C.monster(0, 5), C.monster(0, 6), C.monster(0, 11)
  local names = { [hero] = "hero", [friend] = "friend", [a] = "a", [b] = "b", [c] = "c", [far] = "far" }
  a.Info.attr.physical_def, b.Info.attr.physical_def, c.Info.attr.physical_def = 2, 1, 3
  b.Info.hate_value, c.Info.hate_value, c.Info.job, a.Info.CurHealth = 5, 5, 2, 499

  local function reached(caster, skillId, isBuff)
    local found = {}
    for _, role in each(caster.targetting:GetSkillTargersList(caster, skillId, isBuff or false)) do
      table.insert(found, names[role])
    end
    return table.concat(found, " ")
  end
  for skillId, expected in pairs({
    [9130] = "a b c", [9200] = "a", [9201] = "b", [9202] = "c", [9203] = "b", [9204] = "b c", [9205] = "a",
    [9206] = "c", [9207] = "b", [9208] = "b", [9209] = "hero", [9210] = "a b c", [9211] = "hero friend",
    [9101] = "", [999999] = "",
  }) do
    expectEqual(reached(hero, skillId), expected, "skill " .. skillId)
  end
  expectEqual(reached(friend, 9212), "hero")
  a.IsInvincible = true
  expect(reached(hero, 9130) == "b c" and reached(hero, 9130, true) == "a b c")
  expect(hero.targetting:GetClosestTarget(9) == b)
end)

case("allies spread out, sharing only the first enemy", function()
  local hero, friend, first, nearer = C.hero(), C.monster(-1, 0, C.FRIEND), C.monster(0, 5), C.monster(0, 2)
  hero.SkillLoop.TempSkillId = 9130
  expect(hero.targetting:GetSkillTargetInPursueRange() == nearer)
  friend.CurTarget = nearer
  expect(hero.targetting:GetSkillTargetInAtkRange() == first)
  friend.CurTarget = first
  nearer.IsInvincible = true
  expect(hero.targetting:GetSkillTargetInPursueRange() == first)
end)

case("a claim holds while its ally aims at it, lives and stays on the side", function()
  local hero, first, nearer = C.hero(), C.monster(0, 5), C.monster(0, 2)
  -- Enough allies that the side is not walked to find one.
  local allies = {}
  for i = 1, 20 do allies[i] = C.monster(-1 - i * 0.1, 0, C.FRIEND) end
  local friend, side, aim = allies[20], RoleGenerator.Instance.JusticeList, hero.targetting
  hero.SkillLoop.TempSkillId = 9130
  local function claimed() return aim:IsTheSameTarget(nearer) end

  friend.CurTarget = nearer
  expect(claimed() and aim:GetSkillTargetInPursueRange() == first, "claimed")
  friend.CurTarget = first
  expect(not claimed() and aim:GetSkillTargetInPursueRange() == nearer, "turned away")
  friend.CurTarget = nearer
  side:Remove(friend)
  expect(not claimed(), "left the side")
  side:Add(friend)
  expect(claimed(), "back on the side")
  friend.IsAlived = false
  expect(not claimed(), "fallen")
  expect(not aim:IsTheSameTarget(hero), "no ally aims at its own hero")
end)

case("membership follows every change a script makes to a side's list", function()
  local hero, foe = C.hero(), C.monster(0, 2)
  local allies = {}
  for i = 1, 20 do allies[i] = C.monster(-1 - i * 0.1, 0, C.FRIEND) end
  local roles, side, stranger = RoleGenerator.Instance, RoleGenerator.Instance.JusticeList, C.monster(3, 3)
  local friend = allies[20]
  friend.CurTarget = foe
  local function claimed() return hero.targetting:IsTheSameTarget(foe) end
  local function on(role) return side:Contains(role) and roles:IsJustce(role) end

  expect(claimed(), "listed")
  local at = side:IndexOf(friend)
  side[at] = stranger
  expect(not claimed() and on(stranger), "replaced by index")
  side:Insert(0, friend)
  expect(claimed(), "inserted")
  side:RemoveAt(0)
  expect(not claimed(), "removed by index")
  side:set_Item(at, friend)
  expect(claimed() and not on(stranger), "set back")
  side:Remove(friend)
  expect(not claimed(), "removed")
  side:Add(friend)
  side:Clear()
  expect(not claimed() and not on(stranger), "cleared")
end)

case("a rotation wraps, a manual skill takes no turn of it, and a broken cast does", function()
  local _, foe = target(), C.monster(0, 2)
  foe.SkillLoop.SkillList = { 9122, 9123, 9124 }
  castsAfter(1)
  C.finish(foe)
  C.cast(foe, 9130)
  castsAfter(3)
  foe:ChangeState(State.Idle)
  expectEqual(castsAfter(5), "9122 9130 9123 9124 9122")
end)

case("HP thresholds fire once each, best first, and can replace the rotation", function()
  local hero, boss = target(), C.monster(0, 2, 9104)
  castsAfter(1)
  boss.Info.CurHealth = 600
  C.strike(hero, boss)
  expectEqual(castsAfter(4), "9130 9123 9124 9100")
  C.strike(hero, boss)
  expectEqual(castsAfter(6), "9130 9123 9124 9100 9122 9124")
  expectEqual(#boss.SkillLoop.AiLoopList, 0)
end)

case("an entry that is due when a cast is broken waits for the next to end", function()
  local hero, boss = target(), C.monster(0, 2, 9104)
  castsAfter(1)
  boss.Info.CurHealth = 800
  C.strike(hero, boss)
  boss:ChangeState(State.Idle)
  expectEqual(castsAfter(4), "9130 9135 9122 9130")
end)

case("a timed entry counts down again after its own cast, but not in a pause", function()
  local _, boss = target(), C.monster(0, 2, 9105)
  boss:Pause()
  waitSeconds(5)
  boss:Resume()
  local function nextTimedCast()
    local start, seen = Engine.Clock.Now, #C.casts
    waitUntil(function() return #C.casts > seen and C.casts[#C.casts] == 9122 end, "the AI's skill", 8)
    return Engine.Clock.Now - start
  end
  expectNear(nextTimedCast(), 3.7, 0.75)
  expectNear(nextTimedCast(), 4.7, 0.75)
end)

case("a hero offers its automatic skill every few attacks", function()
  local hero, foe = C.hero(), C.monster(0, 2)
  local attacks = C.setting(150)
  hero.SkillLoop.SkillList, BattleRole.autoSkill = { 9135 }, true
  C.onEvent = function(id) if id == AUTO_SKILL then C.cast(hero, 9130) end end
  expectEqual(castsAfter(2 * attacks + 2), (("9135 "):rep(attacks) .. "9130 "):rep(2):sub(1, -2))
  expectEqual(C.hitsOn(foe), 1)
  BattleRole.autoSkill = false
end)

case("a pet moves round its target after three attacks", function()
  local _, pet, foe = C.hero(), C.pet(1, 0), C.monster(0, 2)
  pet.SkillLoop.SkillList = { 9135 }
  waitUntil(function() return pet:GetCurState() == State.Move end, "the pet's move", 10)
  expectEqual(#C.casts, 3)
  expectNear((pet.moveCtrl.dest - foe.Transform.Position):Length(), 5, 0.01)
end)

case("a role that attacks only once leaves afterwards", function()
  local _, foe = target(), C.monster(0, 2)
  foe.onlyAttack = true
  C.perform(foe, 9130)
  expect(#RoleGenerator.Instance.EvilList == 0 and foe:IsAlive())
  waitSeconds(5.1)
  expect(not foe:IsAlive())
end)
