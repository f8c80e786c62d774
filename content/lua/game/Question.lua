-- A dialog with two answers. Its opener sets `onAnswer(yes)`, which is called once, after the dialog has closed.
local Screen = require("game.Screen")

local Question = Screen:extend()

--- `keys` names the texts: title, text, yes and no.
function Question:onOpen(keys)
  self:say("Title", keys.title)
  self:say("Text", keys.text)
  self:say("YesText", keys.yes)
  self:say("NoText", keys.no)
  self:onClick("Yes", function() self:answer(true) end)
  self:onClick("No", function() self:answer(false) end)
end

function Question:answer(yes)
  self:close()
  if self.onAnswer then self.onAnswer(yes) end
end

return Question
