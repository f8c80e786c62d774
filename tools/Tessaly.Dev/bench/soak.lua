-- Rounds of the sample game as a player goes round it, with Soak.measure(round) after each: twice a round the square
-- (a walk or two, the party screen opened and closed), then a battle of game.Modes from the menu, played to its
-- result and home. Every five rounds play every mode, each battle on a seed of its own, so that any two such cycles
-- hold the same fights.
local Game = require("lib.game")
local Player = require("player")
local V = Engine.Vector3

-- The expedition comes twice, on seeds that draw two of its kinds: monsters that resist magic, and the boss at once.
local BATTLES = {
  { "campaign", 1 }, { "show", 2 }, { "trial", 3 }, { "guild", 4 }, { "worldboss", 5 },
  { "arena", 6 }, { "guildwar", 7 }, { "castlewar", 8 }, { "expedition", 1 }, { "expedition", 3 },
}
local PER_ROUND = 2
local WALKS = { { 4, 0 }, { -1, 2 } }
local HEROES = 3
local OTHERS_AND_PETS = 6

local function R() return RoleGenerator.Instance end

local function others()
  waitUntil(function() return #R().EvilList >= OTHERS_AND_PETS end, "the other players and their pets", 15)
end

local function square()
  Game.screen("CityView")
  if Engine.Stage.Find("GuideView(Clone)") then Game.press("GuideView", "Bubble/Skip") end
  others()
  local camera = CameraGroup.Instance.followCamera
  for _, spot in ipairs(WALKS) do
    tap(camera:WorldToScreen(V(spot[1], 0, spot[2])):XY())
    waitSeconds(3)
  end
  -- Round the carousel, every hero in the preview, and back to the party as it was.
  Game.press("CityView", "Menu/Party")
  for _ = 1, HEROES do
    Game.press("PartyView", "Panel/Heroes/Next")
    waitSeconds(0.5)
  end
  Game.press("PartyView", "Panel/Done")
  Game.screen("CityView")
end

local battle = Player.battle

Game.signIn()
for round = 1, Soak.rounds do
  for i = 1, PER_ROUND do
    local slot = ((round - 1) * PER_ROUND + i - 1) % #BATTLES + 1
    square()
    battle(unpack(BATTLES[slot]))
  end
  others()
  waitSeconds(1)
  Soak.measure(round)
end
