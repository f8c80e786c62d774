-- The base of the game's screens: a view whose texts come from keys, and are written again when the language changes.
local View = require("view.View")
local Texts = require("game.Texts")

local Screen = View:extend()

-- The screens that answer the back key, oldest first. On the desktop the key is Escape; a phone's back key reaches the
-- engine as Escape too. Only the newest of them hears it.
local answering = {}

UpdateBeat:Add(function()
  if not Engine.Input.WasPressed(Engine.Key.Escape) then return end
  local newest = answering[#answering]
  if newest then newest:onBack() end
end)

function Screen:onCreate()
  self.said = {}
  self:defer(Texts.follow(function() self:retell() end))
  if self.onBack then
    table.insert(answering, self)
    self:defer(function()
      for i = #answering, 1, -1 do
        if answering[i] == self then table.remove(answering, i) end
      end
    end)
  end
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

--- A screen that defines `onBack()` answers the back key while it is the newest that does; the others ignore it.

return Screen
