-- The update's progress bar, in the language that the player chose last. The host takes it away when the update has
-- finished.
local View = {}
View.__index = View

local MEGABYTE = 1024 * 1024
-- The preference of the language and its value for Chinese, as the release's view reads them before any table is open.
local LANGUAGE, CHINESE = "I18N_TYPE", "1"
local WORDS = {
  en = { looking = "Looking for updates", downloading = "Downloading %.1f of %.1f MB" },
  zh = { looking = "正在检查更新", downloading = "正在下载 %.1f / %.1f MB" },
}

function View.show()
  local root = Vorn.FileUtils.NewGameObject(Vorn.FileUtils.Load("UpdateView")).Transform
  root:SetParent(UIRoot2d.GetInstance().lowPriorityLayer.Transform, false)
  local bar = root:Find("Bar").SceneObject
  -- The bar waits for something to download.
  bar.Active = false
  return setmetatable({
    bar = bar,
    fill = root:Find("Bar/Fill").SceneObject:Get(typeof(Engine.Image)),
    status = root:Find("Texts/Status").SceneObject:Get(typeof(Engine.Label)),
    words = Engine.Preferences.GetString(LANGUAGE) == CHINESE and WORDS.zh or WORDS.en,
  }, View)
end

function View:say(text)
  self.status.Text = text
end

function View:showLooking()
  self:say(self.words.looking)
end

function View:showProgress(bytes, totalBytes)
  self.bar.Active = true
  self.fill.Fill = bytes / math.max(totalBytes, 1)
  self:say(self.words.downloading:format(bytes / MEGABYTE, totalBytes / MEGABYTE))
end

return View
