-- The base of the game's screens: a view whose texts come from keys, and are written again when the language changes.
local View = require("view.View")
local Texts = require("game.Texts")

local Screen = View:extend()

-- The screens that answer the back key or Enter, oldest first. On the desktop the back key is Escape; a phone's back key
-- reaches the engine as Escape too. Only the newest of them hears either: Escape calls its `onBack()`, Enter its
-- `onConfirm()`, the press of its default button.
local answering = {}

UpdateBeat:Add(function()
  local newest = answering[#answering]
  if not newest then return end
  if Engine.Input.WasPressed(Engine.Key.Escape) then
    if newest.onBack then newest:onBack() end
  elseif Engine.Input.WasPressed(Engine.Key.Enter) then
    if newest.onConfirm then newest:onConfirm() end
  end
end)

function Screen:onCreate()
  self.said = {}
  self:defer(Texts.follow(function() self:retell() end))
  if self.onBack or self.onConfirm then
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

--- A screen that defines `onBack()` or `onConfirm()` answers the back key and Enter while it is the newest that does;
--- the others ignore them.

return Screen
