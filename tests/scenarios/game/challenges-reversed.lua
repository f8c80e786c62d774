-- options: --seed 9
-- The same four modes on another seed, the other way round: those lost before are won, and those won are lost.
local Game = require("lib.game")
local Challenge = require("lib.challenge")

Game.signIn()
Challenge.lose("show")
Challenge.win("trial", true)
Challenge.lose("guild")
Challenge.win("worldboss", true)
