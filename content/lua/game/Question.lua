-- A dialog with two answers. Its opener sets `onAnswer(yes)`, which is called once, after the dialog has closed.
local Screen = require("game.Screen")

local Question = Screen:extend()

--- `keys` names the texts: title, text, yes and no; `keys.back`, when given, is the answer that the back key gives.
--- Without it the back key leaves the question open, for an answer that must be chosen. Enter answers yes.
function Question:onOpen(keys)
  self.back = keys.back
  self:say("Title", keys.title)
  self:say("Text", keys.text)
  self:say("YesText", keys.yes)
  self:say("NoText", keys.no)
  self:onClick("Yes", function() self:answer(true) end)
  self:onClick("No", function() self:answer(false) end)
end

function Question:onBack()
  if self.back ~= nil then self:answer(self.back) end
end

-- Enter presses the default button, the first answer.
function Question:onConfirm() self:answer(true) end

function Question:answer(yes)
  self:close()
  if self.onAnswer then self.onAnswer(yes) end
end

return Question
