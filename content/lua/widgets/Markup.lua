-- Inline sprites, links, gradients, emoji and localised labels.
local Markup = require("view.View"):extend()

function Markup:onOpen(say)
  self:listen(self.ui.Links.onHrefClick, function(_, target) say("Link: %s", target) end)
  self:listen(self.ui.Message.Changed, function(_, text) self.ui.Emoji.Text = text end)
end

return Markup
