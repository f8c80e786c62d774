local Controls = require("view.View"):extend()

function Controls:onOpen(say)
  self:reportLongPresses(say)
  self:acceptDrops(say)

  local pad, slider = self:find("Pad", ZuDragEvent), self.ui.Slider
  pad.dragOnCallback = function() say("%.0f pixels", (pad.curPosition - pad.startPosition):Length()) end
  slider:Get(SliderValueChangeEvent).SliderValueChangeFunCallBack = function() say("%.0f%%", slider.Value * 100) end
end

function Controls:reportLongPresses(say)
  local repeats = 0
  self:find("Hold", ZuLongTouchButton).Delegate = Vorn.LuaZuLongTouchButtonDelegate(function(notice, _, count)
    if notice == "OnLongClickEnterHandler" then
      say("Held")
    elseif notice == "OnLongClickExectuteHandler" then
      repeats = repeats + 1
      say("Repeat %d", repeats)
    else
      say("Released: %d long presses, %d repeats", count, repeats)
    end
  end)
end

function Controls:acceptDrops(say)
  self:find("Source", ZuDragable).renderCam = self.object:GetAbove(Engine.Canvas).Camera
  local target, mark = self:find("Target", ZuDropable), self.ui.Marked
  target.enterHandler = function() mark.Active = true end
  target.exitHandler = function() mark.Active = false end
  target.dropHandler = function(source)
    mark.Active, target.Transform:Find("Icon").SceneObject.Active = false, true
    say("Dropped %s", source.Name)
  end
end

return Controls
