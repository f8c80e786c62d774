-- A dialog with two answers. Its opener sets `onAnswer(yes)`, which is called once, after the dialog has closed.
local Screen = require("game.Screen")

local Question = Screen:extend()

--- `keys` names the texts: title, text (formatted with `keys.textArgs`), yes and no, which may be left out; `keys.back`, when given, is the answer that the back key gives.
--- Without it the back key leaves the question open, for an answer that must be chosen. Enter answers yes.
function Question:onOpen(keys)
  self.back = keys.back
  self:say("Title", keys.title)
  self:say("Text", keys.text, unpack(keys.textArgs or {}))
  self:say("YesText", keys.yes)
  self:onClick("Yes", function() self:answer(true) end)
  -- Without a second answer the first stands alone, in the middle.
  if keys.no then
    self:say("NoText", keys.no)
    self:onClick("No", function() self:answer(false) end)
  else
    self.ui.No.SceneObject.Active = false
    local yes = self.ui.Yes:Get(Engine.UiRect)
    yes.Position = Engine.Vector2(0, yes.Position.Y)
  end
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
