require("game.BattleEvents")

-- The host calls this once, with the resources up to date and every interface layer empty.
function GameMain() end
