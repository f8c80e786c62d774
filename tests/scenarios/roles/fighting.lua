-- options: --fixtures
-- Roles find their way to each other, cast, and show it over their heads.
local Yard = require("lib.yard")
local DODGE, CRITICAL = 2, 3

local function texts()
  local shown = {}
  for _, label in each(Yard.hud():GetAllBelow(Engine.Label)) do
    if label.Text ~= "" then shown[#shown + 1] = label.Text end
  end
  return table.concat(shown, " ")
end

local function a_hero_goes_round_the_wall_and_wins()
  Yard.enter()
  local hero = Yard.hero()
  local brawler = Yard.monster(Yard.BRAWLER, 0, 14)
  brawler.IsLock = true
  Yard.waitState(hero, "Chase", 1)
  expect(hero.aniWrapper:IsPlaying("run01"))

  local widest = 0
  waitUntil(function()
    widest = math.max(widest, math.abs(hero.Transform.Position.X))
    return hero:GetCurState() == EnumRoleState.Skill
  end, "the first blow", 10)
  expect(widest > 2.5, "the way round the wall")
  expectNear(hero.Transform.Position, brawler.Transform.Position, 1.7)

  brawler.IsLock = false
  waitUntil(function() return not brawler.IsAlived end, "the kill", 20)
  waitFrames(2)
  expectEqual(hero.CurTarget, nil)
end

local function a_hero_clears_a_wave_recovers_and_leaves_the_floor()
  local roles = Yard.enter()
  local hero, waves = Yard.startWaves()
  hero.Info.attr.physical_atk = 40
  waitSeconds(0.3)
  expectEqual(hero.Info.curDisHealth, 99, "the first step of the displayed HP")
  waitUntil(function() return hero.Info.CurHealth < 985 end, "a wound")
  waitUntil(function() return #Yard.deaths == 2 end, "the wave's end")
  expectEqual(hero.Info.CurHealth, 985)
  waves:RemoveAll()

  roles:GoToNextFloor(0)
  waitSeconds(1.5)
  expect(not hero.SceneObject.Active and Entrance.Instance.CurFloorIndex == Yard.FLOOR)
  waitUntil(function() return hero.SceneObject.Active end, "the next floor", 6)
  expectEqual(Entrance.Instance.CurFloorIndex, Yard.FLOOR + 1)
end

local function a_broken_cast_loses_its_turn()
  Yard.enter()
  local hero = Yard.hero(Yard.CASTER)
  Yard.monster(Yard.POST, 0, 2)
  Yard.waitState(hero, "Sing", 3)
  waitSeconds(1)
  expectEqual(hero:GetCurState(), EnumRoleState.Sing)
  hero:ChangeState(EnumRoleState.WaitBoss)
  expectEqual(hero.SkillLoop.CurSkillIndex, 1)
  waitSeconds(2)
  expectEqual(hero:GetCurState(), EnumRoleState.WaitBoss)
end

local function blows_float_over_the_head()
  Yard.enter()
  local post = Yard.monster(Yard.POST, 0, 2)
  post.Info.attr.hp = 1e6
  post.Info.CurHealth = 1e6
  waitSeconds(1)
  Yard.hurt(post, 0, nil, DODGE)
  Yard.hurt(post, 12345, nil, CRITICAL)
  waitFrames(1)
  expectEqual(texts(), "Miss 12.34K")
  local body = post.Transform:Find("Body").SceneObject:Get(Engine.ShapeRenderer).Material
  expectEqual(body.Color, Engine.Color.Red)

  for amount = 1, 5 do Yard.hurt(post, amount) end
  expectEqual(texts(), "2 3 4 5")
  waitSeconds(0.6)
  expectEqual(texts(), "")
  expectEqual(body.Color, Engine.Color.White)

  post.Hud:SetAiText(4.2, "Run! {0}")
  waitFrames(2)
  expectEqual(texts(), "Run! <color=#CC0000>3.2</color>s")
  waitSeconds(4.1)
  expectEqual(texts(), "")
end

local function numbers_take_the_colour_of_their_source()
  local roles = Yard.enter()
  local hero = Yard.hero()
  local pet, ally = roles:DoSpawnPet(Yard.PET, 1), Yard.monster(Yard.SPIRIT, 2, 2)
  local post = Yard.monster(Yard.POST, 0, 2)
  hero.IsLock, pet.IsLock = true, true
  waitFrames(2)
  local grey, yellow = Engine.Color(0.5, 0.5, 0.5), Engine.Color(1, 0.92157, 0.01569)
  local C = Engine.Color
  local cases = {
    { post, -15, ally, 1, 0, C.Magenta, "an ally's blow" },
    { ally, 0, post, DODGE, 0, C.White, "a dodge of an ally" },
    { post, -11, pet, 1, 0, grey, "a pet's blow" },
    { post, -12, hero, CRITICAL, 0, yellow, "a critical hit" },
    { post, 13, nil, 1, 0, C.Green, "a heal" },
    { hero, -14, post, 1, 0, C.Red, "the hero hurt" },
    { post, -16, hero, 1, 1, C.Magenta, "the hero's skill of type 1" },
    { post, -17, hero, 1, 0, C.White, "the hero's other blows" },
    { hero, 0, post, DODGE, 0, C.Red, "a dodge of the hero" },
  }
  for _, case in ipairs(cases) do
    local role, amount, attacker, kind, skillType, colour, what = unpack(case)
    role:HandleDamage(amount, "Miss", attacker, kind, skillType)
    waitFrames(1)
    local shown = amount == 0 and "Miss" or tostring(math.abs(amount))
    local label
    for _, text in each(Yard.hud():GetAllBelow(Engine.Label)) do
      if text.Text == shown then label = text end
    end
    expect(label, what)
    expectEqual(label.Color, colour, what)
    waitSeconds(0.35)
  end
end

a_hero_goes_round_the_wall_and_wins()
a_hero_clears_a_wave_recovers_and_leaves_the_floor()
a_broken_cast_loses_its_turn()
blows_float_over_the_head()
numbers_take_the_colour_of_their_source()
