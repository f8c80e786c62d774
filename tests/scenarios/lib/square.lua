-- Leaves the square for a mode of game.Modes, as its menu does, and comes back to it when the result is left. Answers
-- { battle, result }, the result once it is in.
local Game = require("lib.game")

return function(id)
  Game.screen("CityView")
  -- The other players have all arrived once they and their pets stand in the square.
  waitUntil(function() return #RoleGenerator.Instance.EvilList >= 6 end, "the other players", 15)
  Game.screen("CityView"):Destroy()
  require("game.Scenes").leaveBattle()
  local over = {}
  StartCoroutine(function()
    over.battle = require("game.Battle").play(require("game.Modes")[id], function(result)
      over.result = result
      require("game.GameMain").city()
    end)
  end)
  Game.screen("BattleView")
  return over
end
