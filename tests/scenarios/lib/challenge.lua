-- Plays the show and the modes of one wave from the square, as a player would: a win by fighting on, or a loss by a
-- fall given up; then the result, and home.
local Game = require("lib.game")
local Challenge = {}

-- What each mode plays to, and what it pays: { gold, xp } won, and lost.
Challenge.modes = {
  show = {
    music = "bgm_arena", stage = "Stage", foe = { "Goblin", "Wolf", "Slime" }, kills = 3,
    won = { 200, 150, "The crowd roars your name." }, lost = { 0, 0, "Rest, and try again." },
  },
  trial = {
    music = "bgm_meadow", stage = "Meadow", foe = { "Golem" }, kills = 1,
    won = { 300, 200, "The golem bows to you." }, lost = { 0, 0, "Rest, and try again." },
  },
  guild = {
    music = "bgm_boss", stage = "Hollow", foe = { "Golem", "Brute" }, kills = 2,
    won = { 400, 250, "The guild's foes are broken." }, lost = { 0, 0, "Rest, and try again." },
  },
  -- A lost try is still paid for its damage.
  worldboss = {
    music = "bgm_boss", stage = "Stage", foe = { "Dragon" }, kills = 1,
    won = { 600, 400, "The dragon falls from the sky." }, lost = { 150, 100, "The dragon lives. Your blows still pay." },
  },
}

local function R() return RoleGenerator.Instance end

-- Leaves the square by the mode's button, and checks the place and its music.
local function start(id)
  Game.leaveFor(id)
  local expected = Challenge.modes[id]
  expectEqual(Engine.Stage.Current.Name, expected.stage)
  waitUntil(function()
    local clip = SoundManager.Instance.audioSource.Clip
    return clip and clip.Name == expected.music
  end, expected.music, 10)
  expect(not Game.screen("BattleView").Transform:Find("Xp").SceneObject.IsActive, "no XP meter")
  return waitUntil(function() return R().JusticeList[0] end, "the hero")
end

-- The bar names one of the mode's foes.
local function barShown(id)
  local name = Game.text("BattleView", "Boss/Name")
  for _, foe in ipairs(Challenge.modes[id].foe) do
    if name:find(foe, 1, true) then return name end
  end
  fail("the bar names " .. name)
end

local function result(id, won)
  waitUntil(function() return Engine.Stage.Find("ResultView(Clone)") end, id .. "'s result", 180)
  local expected = Challenge.modes[id]
  local gold, xp, line = unpack(won and expected.won or expected.lost)
  expectEqual(Game.text("ResultView", "Panel/Ribbon/Text"), won and "Victory" or "Defeat")
  expectEqual(Game.text("ResultView", "Panel/Summary"), line)
  expectEqual(tonumber(Game.text("ResultView", "Panel/Rewards/Xp/Text")), xp, id .. "'s XP")
  waitUntil(function() return tonumber(Game.text("ResultView", "Panel/Rewards/Gold/Text")) == gold end, id .. "'s coins", 5)
  if won then expectEqual(tonumber(Game.text("ResultView", "Panel/Rewards/Kills/Text")), expected.kills) end
  Game.press("ResultView", "Panel/Continue")
  Game.screen("CityView")
  waitSeconds(1)
  expectEqual(Engine.Stage.Current.Name, "City")
  expect(#R().JusticeList > 0, "the hero in the square")
end

--- Fights to the end: the hero's skills by hand at first, then the auto switch.
function Challenge.win(id, shot)
  local hero = start(id)
  if id == "show" then
    local stage = waitUntil(function() return Engine.Stage.Find("Arena_sences/Union_table") end, "the stage")
    waitUntil(function() return stage:Get(Engine.ClipPlayer):IsPlaying("move") end, "the stage to rise", 15)
  end
  Game.element("BattleView", "Boss", 20)
  barShown(id)
  Game.press("BattleView", "Auto")
  expectEqual(Game.text("BattleView", "Auto/Caption"), "Manual")
  waitUntil(function() return hero.Info.CurHealth > 0 and not XPManager.isXpMode end, "a hero that can cast")
  Game.press("BattleView", "Skill1")
  waitUntil(function() return Game.text("BattleView", "Skill1/Text") ~= "" end, "the skill's wait", 5)
  Game.press("BattleView", "Auto")
  if shot then screenshot("game-" .. id) end
  if id == "worldboss" then
    -- The names over the bar and at the top follow a switch of language.
    local Texts = require("game.Texts")
    Texts.use(EI18nType.Zh_cn)
    waitFrames(1)
    expectEqual(Game.text("BattleView", "Boss/Name"), "灰烬巨龙")
    expect(Game.text("BattleView", "Top/Floor"):find("世界首领", 1, true), "the mode's name in Chinese")
    Texts.use(EI18nType.En)
    waitFrames(1)
    barShown(id)
  end
  if id == "trial" then
    -- The clock stops while the battle waits.
    Game.press("BattleView", "Top/Pause")
    local clock = Game.text("BattleView", "Top/Floor")
    waitSeconds(3)
    expectEqual(Game.text("BattleView", "Top/Floor"), clock, "a clock that waits")
    Game.press("PauseDialog", "Panel/Yes")
  end
  result(id, true)
end

local function fall(hero)
  waitUntil(function() return not hero.IsInvincible end, "a hero that can be hurt")
  hero.Info.CurHealth = 0
  expectEqual(Game.text("PauseDialog", "Panel/Ribbon/Text"), "Fallen")
end

local function foesHealth()
  local sum = 0
  for _, role in each(R().EvilList) do sum = sum + role.Info.CurHealth end
  return sum
end

--- Lets the hero fall, and gives up; with `revived`, it is revived once first, and fights on before its second fall.
function Challenge.lose(id, revived)
  local hero = start(id)
  waitSeconds(id == "show" and 12 or 4)
  if revived then
    fall(hero)
    Game.press("PauseDialog", "Panel/Yes")
    waitUntil(function() return hero.Info.CurHealth > 0 end, "the revival")
    local health = foesHealth()
    waitUntil(function() return foesHealth() < health end, "a blow after the revival", 20)
  end
  fall(hero)
  Game.press("PauseDialog", "Panel/No")
  result(id, false)
end

--- Leaves from the pause menu, straight home.
function Challenge.quit(id)
  start(id)
  waitSeconds(3)
  Game.quit()
  expect(not Engine.Stage.Find("ResultView(Clone)"), "no result after leaving")
end

return Challenge
