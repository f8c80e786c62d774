-- seeds: 4 31 32
-- The show, the trial, the guild copy and the world boss from the square: two won, two lost (one
-- after a revival), and home after each.
local Game = require("lib.game")
local Challenge = require("lib.challenge")

Game.signIn()
Challenge.win("show", true)
Challenge.lose("trial")
Challenge.win("guild", true)
Challenge.lose("worldboss", true)
