local Row = require("view.View"):extend()

function Row:onCreate()
  self:onClick("Row", function() self.owner.say("Chose %s", self.item.name) end)
end

function Row:onShow(floor) self.ui.Name.Text = floor.name .. (floor.boss and "\n<color=#e8683a>Boss</color>" or "") end

return Row
