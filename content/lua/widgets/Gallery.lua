-- A tab for each page. Page X is the template UI/Widgets/X; its onOpen gets a function that writes the status line.
local View = require("view.View")
local Gallery = View:extend()

local PAGES = { "Lists", "Swipers", "Carousel", "Controls", "Display", "Media", "Markup", "Prose" }
local CHOSEN, OTHER = Engine.Color.White, Engine.Color(0.5, 0.55, 0.7)

function Gallery:onOpen()
  self.tabs = {}
  for _, name in ipairs(PAGES) do
    local tab = self.ui.Tab:Copy(self.ui.Tabs.Transform)
    tab.Name, tab.Active = name, true
    tab:GetBelow(Engine.Label).Text = name
    self:listen(tab:Get(Engine.Button).Clicked, function() self:show(name) end)
    self.tabs[name] = tab
  end
  self:show(PAGES[1])
end

function Gallery:show(name)
  if self.page then self.page:close() end
  for other, tab in pairs(self.tabs) do tab:Get(Engine.Image).Color = other == name and CHOSEN or OTHER end
  local status = self.ui.Status
  status.Text = ""
  self.page = View.open("UI/Widgets/" .. name, self.ui.Pages, function(format, ...) status.Text = format:format(...) end)
end

return Gallery
