-- options: --fixtures
-- Every formula (buff 9100 + N), trigger mode (9120 + N) and condition (9140 + N), and what buffs can do.
local C = require("lib.combat")
local State, ON_HURT = EnumRoleState, 0
local hero, foe, physical

local function case(name, body)
  C.case(name, function()
    hero, foe = C.hero(), C.monster(0, 2)
    physical = C.rowOf(hero, 9141)
    body()
  end)
end

local function give(role, buffId, num1, num2, milliseconds)
  return role.buffTrigger:AddSkillBuff(OwnerType.Pet, 5005, physical, buffId, num1 or 1, num2 or 0, milliseconds or 2000, hero)
end

local function fire(role, damage, skill)
  role.buffTrigger:CheckSkillBuff(hero, role, skill or physical, damage or 0, ON_HURT)
end

local function gain(role)
  return (role or foe).Info.buffAttr.physical_def
end

local function secondsUntil(condition)
  local start = Engine.Clock.Now
  waitUntil(condition, "the buff's end", 5)
  return Engine.Clock.Now - start
end

-- A quarter, plus 10, for 3 s, after a hit of 50. The caster has 100 attack, 60 defence and 1000 HP; the target
-- 300 attack, 40 defence, 50000 HP and resistances of 500, 1000 and 2500.
local formulas = {
  { "attack gap", -25, 1 }, { "resisted loss", -20, 0.5 }, { "target's attribute", 20 }, { "loss", -20 },
  { "caster's attack", 35 }, { "damage", 22 }, { "target's HP", 12510 }, { "damage lost", -12 },
  { "damage lost, plus", -22 }, { "fixed", 2500 }, { "caster's attribute", 25 }, { "target's attack", 85 },
  { "caster's HP", 260 },
}
for type, formula in ipairs(formulas) do
  case("formula: " .. formula[1], function()
    local attr = foe.Info.attr
    hero.Info.attr.physical_def, attr.physical_atk, attr.physical_def, attr.hp = 60, 300, 40, 50000
    attr.resistance_1, attr.resistance_2, attr.resistance_3 = 500, 1000, 2500
    give(foe, 9100 + type, 2500, 10, 3000)
    fire(foe, 50)
    expectEqual(gain(), formula[2])
    expectEqual(attr.physical_def, 40 + formula[2])
    expectNear(secondsUntil(function() return gain() == 0 end), formula[3] or 3, 0.05)
  end)
end

case("a share of a world boss's HP is capped, a negative gap is -1, and magic reads the magic attack", function()
  Entrance.Instance.battleType, hero.Info.attr.physical_atk, foe.Info.attr.hp = 6, 2000, 50000
  give(foe, 9107, 10000)
  fire(foe)
  expectEqual(gain(), 675)
  foe.Info.attr.physical_def = 5000
  give(foe, 9101, 30000)
  fire(foe)
  expectEqual(gain(), 678)
  hero.Info.attr.magic_atk = 7
  give(foe, 9105, 10000)
  fire(foe, 0, C.rowOf(hero, 9143))
  expectEqual(gain(), 685)
end)

-- The gain after each of four firings, and what is left once the 2 s are over. Counts are 2, the interval 1 s.
local modes = {
  [0] = { "instant", "1111", 1 }, { "once, timed", "1111", 0 }, { "periodic", "0000", 2 }, { "stacking", "1234", 4 },
  { "stacking, counted", "1233", 3 }, { "every second firing", "0112", 2 }, { "stacking, reverted", "1234", 0 },
  { "stacking, counted, reverted", "1200", 0 }, { "second firing, then removed", "0100", 0 },
  { "until attacks", "1111", 1 }, { "until hurts", "1111", 1 },
}
for mode = 0, #modes do
  case("mode: " .. modes[mode][1], function()
    local gains = ""
    give(foe, 9120 + mode)
    for _ = 1, 4 do
      fire(foe)
      gains = gains .. gain()
    end
    expectEqual(gains, modes[mode][2])
    waitSeconds(2.2)
    expectEqual(gain(), modes[mode][3])
    for left = 1, mode >= 9 and 0 or 2, -1 do
      if mode == 9 then C.perform(foe, 9135) else C.strike(hero, foe) end
      expectEqual(gain(), left)
    end
    expectEqual(#C.removed, 1, "removals")
  end)
end

-- Which conditions each hit fires, for buffs held by the attacker and by the victim.
local hits = {
  { "a plain hit", "", "0 11" },
  { "a hit on the target", "1", "0 11", function() hero.CurTarget = foe end },
  { "a critical hit", "4", "0 2 11", function() hero.Info.attr.crit = 9000 end },
  { "a dodge", "", "0 3 11", function() foe.Info.attr.dodge = 9000 end },
  { "down to 30 %", "", "0", function() foe.Info.CurHealth = 400 end },
  { "below 30 %", "", "0 5", function() foe.Info.CurHealth = 399 end },
  { "a kill", "12", "0 5 6", function() foe.Info.CurHealth = 100 end },
  { "with a marked buff", "7 9", "0 8 10 11", function() give(hero, 9170) give(foe, 9170) end },
}
for _, hit in ipairs(hits) do
  case("conditions: " .. hit[1], function()
    for condition = 0, 12 do
      give(hero, 9140 + condition, 2 ^ condition)
      give(foe, 9140 + condition, 2 ^ condition)
    end
    if hit[4] then hit[4]() end
    C.strike(hero, foe)
    for side, role in ipairs({ hero, foe }) do
      local fired = {}
      for condition = 0, 12 do
        if bit.band(gain(role), 2 ^ condition) ~= 0 then table.insert(fired, condition) end
      end
      expectEqual(table.concat(fired, " "), hit[side + 1])
    end
  end)
end

case("a buff minds the kind of attack, and can act on the attacker", function()
  give(foe, 9187, 1)
  give(foe, 9188, 10)
  C.strike(hero, foe, 9130)
  expect(gain() == 0 and gain(hero) == 10)
  C.strike(hero, foe, 9123)
  expectEqual(gain(), 1)
end)

case("a skill's slots land by their odds and recipients, and its self buff at its end", function()
  C.strike(hero, foe, 9144)
  expect(gain() == 11 and gain(hero) == 10)
  C.perform(hero, 9144)
  expectEqual(gain(hero), 1010)
end)

case("stuns overlap, and resistance shortens them", function()
  give(foe, 9100, 0, 0, 1000)
  fire(foe)
  foe.Info.attr.resistance_1 = 500
  give(foe, 9100, 0, 0, 4000)
  fire(foe)
  expect(foe.IsLock and foe.buffTrigger.lockCount == 2)
  expectNear(secondsUntil(function() return not foe.IsLock end), 2, 0.05)
end)

case("a stun breaks only a cast that can be broken, and raises no dead hero", function()
  for skillId, state in pairs({ [9128] = State.Sing, [9127] = State.Idle }) do
    foe.buffTrigger:ClearSkillBuff()
    C.cast(foe, skillId)
    give(foe, 9100)
    fire(foe)
    expectEqual(foe:GetCurState(), state)
    expectEqual(foe.IsLock, state == State.Idle)
  end
  give(hero, 9100)
  give(hero, 9186, 9130)
  hero:KillSelf()
  fire(hero)
  expectEqual(hero:GetCurState(), State.Death)
end)

case("a silence ends whatever its mode, and not during a pause", function()
  give(foe, 9114)
  fire(foe)
  foe:Pause()
  waitSeconds(3)
  expect(not foe.Info.isCanManual)
  foe:Resume()
  expectNear(secondsUntil(function() return foe.Info.isCanManual end), 2, 0.05)
end)

case("stacks are capped, and an unfired buff waits whole seconds", function()
  for buffId, cap in pairs({ [9171] = 3, [9170] = 21, [999999] = 0 }) do
    local held = 0
    while give(foe, buffId) do held = held + 1 end
    expectEqual(held, cap)
  end
  expectEqual(give(foe, 9172):ToKey(), "3-5005-9141-9172")
  expectNear(secondsUntil(function() return #C.removed > 0 end), 1, 0.05)
end)

for buffId, dispel in pairs({ [9184] = { 9170, 1 }, [9185] = { 77, 2 } }) do
  case("buff " .. buffId .. " bars and dispels", function()
    local first, second = give(foe, 9170), give(foe, 9170)
    give(foe, buffId, dispel[1])
    expect(not give(foe, 9170), "barred")
    expect(not first.destroy and not second.destroy)
    fire(foe)
    local _, notices = table.concat(C.removed, " "):gsub("9170", "")
    expectEqual(notices, dispel[2] * 2, "one notice when marked, one when taken out")
  end)
end

case("attack speed is cut to a whole number, and a buff can force a cast", function()
  give(foe, 9186, 9135)
  fire(foe)
  expect(foe:GetCurState() == State.Skill and C.casts[1] == 9135)
  foe.buffTrigger:SetAttr(give(foe, 9183), 25.9)
  expectEqual(foe.Info.attr.ani_speed, 25)
  expectEqual(foe.aniWrapper:GetCurState().Speed, 1.25)
end)

case("a passive skill repeats until it is removed", function()
  foe.SkillLoop:AddBuffSkill(9142)
  foe.SkillLoop:AddBuffSkill(9142)
  waitSeconds(4.5)
  expectEqual(gain(), 3)
  foe.SkillLoop:RemoveBuffSkill(9142)
  waitSeconds(3)
  expectEqual(gain(), 3)
  expectEqual(gain(C.monster(3, 3, 9106)), 1, "a monster's own, at its spawn")
end)

case("a buff grants a passive skill for its time, and does not set itself off through it", function()
  give(foe, 9163, 9142, 0, 3000)
  give(hero, 9163, 9141)
  fire(foe)
  fire(hero)
  waitSeconds(7)
  expect(gain() == 2 and gain(hero) == 1)
end)

case("a gain of HP is taken back at death without a second death", function()
  give(hero, 9180, 200)
  fire(hero)
  expect(hero.Info.attr.hp == 1200 and hero.Info.CurHealth == 1200 and hero.Info.buffCurHp == 200)
  hero:KillSelf()
  expect(hero.Info.attr.hp == 1000 and hero.Info.CurHealth == 0 and hero.Info.buffCurHp == 0)
  expect(C.events[2] == 1 and #C.hits == 1)
end)

case("a loss of HP that is taken back revives nobody who is dying or leaving", function()
  give(hero, 9181, -300)
  give(foe, 9182, -300)
  fire(hero)
  fire(foe)
  hero:KillSelf()
  foe:KillSelf()
  waitFrames(3)
  expect(not hero.IsAlived and hero.Info.CurHealth == 0 and not foe:IsAlive())
  expectEqual(#C.hits, 2)
end)

case("a firing that kills its holder ends the walk cleanly", function()
  give(hero, 9181, -1)
  give(hero, 9189, -5000)
  give(hero, 9189, -1)
  fire(hero)
  expect(not hero.IsAlived and #C.removed == 3)
  expect(hero.Info.attr.hp == 1000 and hero.Info.buffCurHp == 0)
  local reused = { give(foe, 9170), give(foe, 9170), give(foe, 9170) }
  waitSeconds(3)
  for _, record in ipairs(reused) do expect(record.buff and not record.handle and record.valueDict.Count == 0) end
end)

case("records are reused, but no handle that a script has read or that still runs is scheduled again", function()
  local seen = {}
  for _ = 1, 20 do
    local waiting, running = give(foe, 9172), give(foe, 9123)
    fire(foe)
    for _, handle in ipairs({ waiting.timeOut, running.handle }) do
      expect(handle.IsActive and not seen[handle], "a handle of its own")
      seen[handle] = true
    end
    foe.buffTrigger:ClearSkillBuff()
  end
  local record, removals = give(foe, 9123), #C.removed
  fire(foe)
  record.handle = nil
  waitSeconds(1)
  fire(foe)
  expectNear(secondsUntil(function() return #C.removed > removals end), 1, 0.05)
end)

-- A buff whose effect ends by a timer, and a periodic one; the script reads the handle first, or only drops it.
for _, timed in ipairs({ { 9123, 1, 2 }, { 9122, 0.5, 1 } }) do
  for _, reads in ipairs({ false, true }) do
    local buffId, wait, lasts = timed[1], timed[2], timed[3]
    case(("a timer taken off record of %d never acts on its next buff (read first: %s)"):format(buffId, tostring(reads)), function()
      local record = give(foe, buffId)
      fire(foe)
      if reads then local _ = record.handle end
      record.handle = nil
      waitSeconds(wait)
      foe.buffTrigger:ClearSkillBuff()
      -- The spare records come back oldest first, so each one handed out goes back behind it.
      local again
      for _ = 1, 300 do
        local next = give(hero, buffId)
        if next == record then again = next break end
        hero.buffTrigger:ClearSkillBuff()
      end
      expect(again, "the record came back for another buff")
      fire(hero)
      local removals = #C.removed
      expectNear(secondsUntil(function() return #C.removed > removals end), lasts, 0.05)
    end)
  end
end

case("a hero slain by its own self buff stays down", function()
  C.perform(hero, 9145)
  waitFrames(2)
  expectEqual(hero:GetCurState(), State.Death)
end)

case("a link spans from holder to source while that lives", function()
  local record = give(foe, 9173)
  waitFrames(2)
  expectNear(record.connectFx.Transform.LocalScale.Z, 2)
  expect(record.sourceFx.Transform.Parent == hero.Transform)
  hero:KillSelf()
  waitFrames(2)
  expect(not record.connectFx and not record.selfFx)
end)
