local Swipers = require("view.View"):extend()

function Swipers:onOpen(say)
  local views = self:find("ViewSwiper", ZuLuaScrollWidgetsContainer)
  views:SetEndCallback(function(index, page) say("Page %d: %s", index, page.SceneObject.Name) end)
  views:RefreshViewList()
  self:find("PlainSwiper", ScrollWidgetsContainer).endHandler = function(offset) say("Offset %d", offset) end
  self:find("Switch", ZuSwichPage):SetPageBtnByIndex(1)
end

return Swipers
