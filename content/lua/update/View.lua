-- The update's progress bar. The host takes it away when the update has finished.
local View = {}
View.__index = View

local MEGABYTE = 1024 * 1024

function View.show()
  local root = Vorn.FileUtils.NewGameObject(Vorn.FileUtils.Load("UpdateView")).Transform
  root:SetParent(UIRoot2d.GetInstance().lowPriorityLayer.Transform, false)
  return setmetatable({
    fill = root:Find("Bar/Fill").SceneObject:Get(typeof(Engine.Image)),
    status = root:Find("Texts/Status").SceneObject:Get(typeof(Engine.Label)),
  }, View)
end

function View:say(text)
  self.status.Text = text
end

function View:showProgress(bytes, totalBytes)
  self.fill.Fill = bytes / math.max(totalBytes, 1)
  self:say(("Downloading %.1f of %.1f MB"):format(bytes / MEGABYTE, totalBytes / MEGABYTE))
end

return View
