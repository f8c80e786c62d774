-- Who plays: the signed-in account, and the party it takes into battle. There is no saved progress.
local Player = { hero = 1001, pet = 2001, petStar = 1 }

function Player.name()
  local account = Vorn.SDKCenter.GetAccount()
  local id = account:Id() or ""
  return (account:Name() or "") .. (#id >= 4 and (" " .. id:sub(1, 4):upper()) or "")
end

return Player
