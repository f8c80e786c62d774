-- Who plays: the signed-in account, and the party it takes into battle. There is no saved progress.
local Texts = require("game.Texts")

local Player = { hero = 1001, pet = 2001, petStar = 1 }
-- The name that the desktop account gives every guest, which the game says in the chosen language.
local GUEST = "Guest"

--- The account's name and the start of its id, in the chosen language.
function Player.name()
  local account = Vorn.SDKCenter.GetAccount()
  local id, name = account:Id() or "", account:Name() or ""
  if name == GUEST then name = Texts.get("city.guest") end
  return name .. (#id >= 4 and (" " .. id:sub(1, 4):upper()) or "")
end

return Player
