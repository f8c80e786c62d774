-- seeds: 9 31 32
-- The same four modes on another seed, the other way round: those lost before are won, and
-- those won are lost; and a guild copy left from the pause menu.
local Game = require("lib.game")
local Challenge = require("lib.challenge")

Game.signIn()
Challenge.lose("show", true)
Challenge.win("trial", true)
Challenge.quit("guild")
Challenge.lose("guild")
Challenge.win("worldboss", true)
