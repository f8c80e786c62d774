-- The fallen hero's question and the victory, in both languages: Escape gives up, Enter takes the default button. In
-- a window each is photographed.
local Game = require("lib.game")
local Texts = require("game.Texts")
local R = function() return RoleGenerator.Instance end

Game.signIn()
Game.press("GuideView", "Bubble/Skip")

local function hero() return waitUntil(function() return R():GetHero() end, "the hero") end

-- The ribbon says the key's text in the language of the moment, which is not the other language's.
local function ribbon(screen, key, english)
  local text = Game.text(screen, "Panel/Ribbon/Text")
  expectEqual(text, Texts.get(key))
  expect((Texts.current() == EI18nType.En) == (text == english), key .. " in the language chosen")
end

for _, language in ipairs({ "en", "zh" }) do
  Game.leaveFor("trial")
  local fallen = hero()
  waitSeconds(3)
  fallen:Death()
  Game.screen("PauseDialog")
  ribbon("PauseDialog", "battle.fallen", "Fallen")
  waitSeconds(1)
  screenshot("fallen-" .. language)
  strike(Engine.Key.Escape)
  Game.screen("ResultView")
  ribbon("ResultView", "result.lost", "Defeat")
  strike(Engine.Key.Enter)
  Game.screen("CityView")

  Game.leaveFor("trial")
  hero()
  local foe = waitUntil(function() return R().EvilList.Count > 0 and R().EvilList[0] end, "the golem", 30)
  waitSeconds(3)
  foe:Death()
  Game.screen("ResultView")
  ribbon("ResultView", "result.won", "Victory")
  waitSeconds(2)
  screenshot("victory-" .. language)
  strike(Engine.Key.Enter)
  Game.screen("CityView")
  waitUntil(function() return not Engine.Stage.Find("ResultView(Clone)") end, "the result closed", 2)
  Texts.use(EI18nType.Zh_cn)
end
