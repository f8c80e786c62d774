-- Opens the widget gallery over whatever the game shows.
local gallery = {}
local view

-- Taps a page's tab and answers the page's view.
function gallery.show(name)
  view = view or require("view.View").open("UI/Widgets/Gallery", "highest")
  waitFrames(2)
  tap(view.tabs[name])
  return view.page
end

function gallery.status() return view.ui.Status.Text end

-- The pixel of an element's centre, moved by x and y.
function gallery.beside(element, x, y) return Scenario.centreOf(element.Transform) + Engine.Vector2(x, y or 0) end

return gallery
