local Controls = require("view.View"):extend()

-- A callback that a component keeps and that refers back to it makes a loop through both heaps, which neither
-- collector can free: give each back when the page goes.
function Controls:keep(component, field, callback)
  component[field] = callback
  self:defer(function() component[field] = nil end)
end

function Controls:onOpen(say)
  self:reportLongPresses(say)
  self:acceptDrops(say)

  local pad, slider = self:find("Pad", ZuDragEvent), self.ui.Slider
  self:keep(pad, "dragOnCallback", function() say("%.0f pixels", (pad.curPosition - pad.startPosition):Length()) end)
  self:keep(slider:Get(SliderValueChangeEvent), "SliderValueChangeFunCallBack", function()
    say("%.0f%%", slider.Value * 100)
  end)
end

function Controls:reportLongPresses(say)
  local repeats = 0
  local function notify(notice, _, count)
    if notice == "OnLongClickEnterHandler" then
      say("Held")
    elseif notice == "OnLongClickExectuteHandler" then
      repeats = repeats + 1
      say("Repeat %d", repeats)
    else
      say("Released: %d long presses, %d repeats", count, repeats)
    end
  end
  self:keep(self:find("Hold", ZuLongTouchButton), "Delegate", Vorn.LuaZuLongTouchButtonDelegate(notify))
end

function Controls:acceptDrops(say)
  self:find("Source", ZuDragable).renderCam = self.object:GetAbove(Engine.Canvas).Camera
  local target, mark = self:find("Target", ZuDropable), self.ui.Marked
  self:keep(target, "enterHandler", function() mark.Active = true end)
  self:keep(target, "exitHandler", function() mark.Active = false end)
  self:keep(target, "dropHandler", function(source)
    mark.Active, target.Transform:Find("Icon").SceneObject.Active = false, true
    say("Dropped %s", source.Name)
  end)
end

return Controls
