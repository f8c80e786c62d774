-- The sample game: the title, then the town square and the campaign, round and round.
local View = require("view.View")
local City = require("game.City")
local Campaign = require("game.Campaign")
local Modes = require("game.Modes")
require("game.Events")

local Game = {}

function Game.city()
  StartCoroutine(City.enter, function() StartCoroutine(Game.battle) end)
end

function Game.battle()
  Campaign.play(Modes.campaign, function() Game.city() end)
end

--- Opens the title and nothing else, so that a scenario can close it and start from a bare game.
function GameMain()
  require("game.Texts").restore()
  Game.title = View.open("UI/Game/TitleView", "mid", Game.city)
end

return Game
