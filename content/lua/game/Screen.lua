-- The base of the game's screens: a view whose texts come from keys, and are written again when the language changes.
local View = require("view.View")
local Texts = require("game.Texts")

local Screen = View:extend()

function Screen:onCreate()
  self.said = {}
  self:defer(Texts.follow(function() self:retell() end))
end

--- Shows the text of a key in a bound label, now and after every switch of language.
function Screen:say(name, key, ...)
  self.said[name] = { key = key, n = select("#", ...), ... }
  self.ui[name].Text = Texts.get(key, ...)
end

function Screen:retell()
  for name, said in pairs(self.said) do self.ui[name].Text = Texts.get(said.key, unpack(said, 1, said.n)) end
  self:onRetell()
end

--- For the texts of a screen that do not come from keys alone, such as the tables' names.
function Screen:onRetell() end

return Screen
