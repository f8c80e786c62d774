local Carousel = require("view.View"):extend()

function Carousel:onOpen(say)
  self.say, self.cards, self.pets = say, self:find("Cards", EnhanceScrollView), self:find("Pets", EnhanceScrollView)
  self.pets.sourceCamera = self.object:GetAbove(Engine.Canvas).Camera
  for _, carousel in ipairs({ self.cards, self.pets }) do
    for _, item in each(carousel.listEnhanceItems) do item:SetView(carousel) end
    carousel:Refresh()
  end
  self:onClick("Previous", function() self.cards:OnBtnLeftClick() end)
  self:onClick("Next", function() self.cards:OnBtnRightClick() end)
end

function Carousel:onTick()
  self.say("%s and %s", self.cards:GetCurItem().SceneObject.Name, self.pets:GetCurItem().SceneObject.Name)
end

return Carousel
