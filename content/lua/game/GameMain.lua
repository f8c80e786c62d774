-- The sample game: the title, then the town square and its battles, round and round.
local View = require("view.View")
local City = require("game.City")
local Battle = require("game.Battle")
require("game.Events")

local Game = {}

-- What the square's menu leads to beyond the party: a battle of game.Modes.
local actions = {
  battle = function(mode) StartCoroutine(Game.battle, mode) end,
}

function Game.city()
  StartCoroutine(City.enter, actions)
end

function Game.battle(mode)
  Battle.play(mode, function() Game.city() end)
end

--- Opens the title and nothing else, so that a scenario starts from a bare game under it.
function GameMain()
  require("game.Texts").restore()
  View.open("UI/Game/TitleView", "mid", Game.city)
end

return Game
