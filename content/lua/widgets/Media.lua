local Media = require("view.View"):extend()

function Media:onOpen(say)
  local player, web = self.object:Get(MobileMoviePlayer), self.object:Get(WebviewUseWithCode)
  self:onClick("Play", function() player:Play(function() say("The movie is over") end) end)
  self:onClick("Browse", function()
    if self.page then return self:closePage() end
    web:OpenRequest()
    self.page = web:GetWebObj()
  end)
  self:defer(function() self:closePage() end)
end

function Media:closePage()
  if self.page then self.page:Destroy() end
  self.page = nil
end

return Media
