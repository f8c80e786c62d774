local Slot = require("view.View"):extend()

function Slot:onCreate()
  self:onClick("Slot", function() self.owner:choose(self.item) end)
end

function Slot:onShow(skill)
  self.ui.Icon.Sprite = Vorn.FileUtils.LoadSprite("UI/Icons/skill_" .. skill)
  self.ui.Selected.Active = skill == self.owner.chosen
end

return Slot
