-- seeds: 5 31 32
-- The arena and the two wars from the square: a countdown that holds both sides, a rival with its own bar, skills
-- pressed as they come ready, and the rival's fall, within two minutes; the rewards, and home.
local Game = require("lib.game")
local Modes = require("game.Modes")

Game.signIn()
for _, id in ipairs { "arena", "guildwar", "castlewar" } do
  Game.leaveFor(id)
  expectEqual(Engine.Stage.Current.Name, "Arena")
  local R = RoleGenerator.Instance
  local hero = waitUntil(function() return R.JusticeList[0] end, "the hero")
  local rival = R:GetSelfHero(CommonEnum.EnumRoleFaction.kEvil)
  expect(rival.Info.staticId ~= hero.Info.staticId, "a rival of another make")
  expect(#R.EvilList >= 2, "the rival's pets")
  expectEqual(Game.text("BattleView", "Boss/Name"), require("game.Texts").data(require("game.Rows").text("hero_edit", "name", rival.Info.staticId)), "the rival's bar")
  expect(not Game.element("BattleView", "Top").Transform:Find("Kills").SceneObject.IsActive, "no kill count")
  expect(R.IsPause, "both sides held by the countdown")
  expectEqual(Game.text("BattleView", "Count"), "3")
  waitUntil(function() return Game.text("BattleView", "Banner") == "Fight!" end, "the fight", 5)
  expect(not R.IsPause)
  if id == "arena" then expectEqual(SoundManager.Instance.audioSource.Clip.Name, "bgm_arena") end
  screenshot("game-" .. id)

  -- The player taps each skill when it is ready, until the rival falls. On some seeds the rival has the better of the
  -- first round, and the hero is revived once, as a player would.
  local started, revived = Engine.Clock.UnscaledNow, false
  while not Engine.Stage.Find("ResultView(Clone)") do
    local fallen = Engine.Stage.Find("PauseDialog(Clone)")
    if fallen and fallen.IsActive then
      expect(not revived, "a hero that stands after one revival")
      revived = true
      Game.press("PauseDialog", "Panel/Yes")
    end
    for i = 1, 2 do
      local button = Engine.Stage.Find("BattleView(Clone)")
      local skill = button and button.Transform:Find("Skill" .. i)
      if skill and skill:Get(Engine.Image) and skill.Transform:Find("Text"):Get(Engine.Label).Text == "" then
        tap(skill:Get(Engine.Button))
      end
    end
    waitSeconds(0.5)
  end
  local seconds = Engine.Clock.UnscaledNow - started
  print(id .. ": won in " .. math.floor(seconds) .. " s")
  expect(seconds > 30 and seconds < 120, "a fight of up to two minutes")
  expect(hero.Info.CurHealth > 0, "the hero stands")

  expectEqual(Game.text("ResultView", "Panel/Ribbon/Text"), "Victory")
  expectEqual(Game.text("ResultView", "Panel/Summary"), "The crowd cheers your name.")
  expect(tonumber(Game.text("ResultView", "Panel/Rewards/Kills/Text")) >= 1, "the rival among the fallen")
  expectEqual(tonumber(Game.text("ResultView", "Panel/Rewards/Xp/Text")), Modes[id].reward.xp)
  waitUntil(function() return tonumber(Game.text("ResultView", "Panel/Rewards/Gold/Text")) == Modes[id].reward.gold end, "the coins", 5)
  Game.press("ResultView", "Panel/Continue")
  Game.screen("CityView")
  expectEqual(Engine.Stage.Current.Name, "City")
end
