-- Ten minutes of the sample game's battles, one mode after another, with Session.measure before and after them.
local Game = require("lib.game")
local Player = require("player")

local BATTLES = { { "campaign", 1 }, { "trial", 3 }, { "arena", 6 }, { "guild", 4 }, { "worldboss", 5 } }

Game.signIn()
-- The start goes on reading on workers for a while, which would make the first figure dearer.
waitSeconds(10)
Session.measure("early")
local played = 0
while Session.seconds() < Session.length do
  played = played + 1
  Player.battle(unpack(BATTLES[(played - 1) % #BATTLES + 1]))
end
Session.measure("late")
