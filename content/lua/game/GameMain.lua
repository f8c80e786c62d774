-- The sample game: the title, then the town square and its battles, round and round.
local View = require("view.View")
local City = require("game.City")
local Battle = require("game.Battle")
require("game.Events")

local Game = {}

-- The square's menu: a battle of game.Modes, or the party.
local actions = {
  battle = function(mode) StartCoroutine(Game.battle, mode) end,
}

function Game.city()
  StartCoroutine(City.enter, actions)
end

function Game.battle(mode)
  Battle.play(mode, function() Game.city() end)
end

--- Opens the title and nothing else, so that a scenario can close it and start from a bare game.
function GameMain()
  require("game.Texts").restore()
  Game.title = View.open("UI/Game/TitleView", "mid", Game.city)
end

return Game
