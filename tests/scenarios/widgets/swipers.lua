local gallery = require("lib.gallery")
local page = gallery.show("Swipers")
screenshot("widgets-swipers")

local function swipe(section, pixels)
  drag(gallery.beside(page:find(section), -pixels / 2), gallery.beside(page:find(section), pixels / 2))
end

local function shown(swiper)
  local names = {}
  for _, sheet in each(swiper.widgetList) do
    if sheet.Transform.LocalScale.Y == 1 then table.insert(names, sheet.SceneObject.Name) end
  end
  return table.concat(names, " ")
end

local views = page:find("ViewSwiper", ZuLuaScrollWidgetsContainer)
swipe("View", -100)
waitSeconds(0.3)
expectEqual(gallery.status(), "Page 1: Arena", "a short drag snaps back")
swipe("View", -600)
expectEqual(views.Transform.LocalPosition.X, -750, "a drag stops at the last page")
expectEqual(shown(views), "Arena Guild")
waitSeconds(0.3)
expectEqual(gallery.status(), "Page 2: Guild")
expectEqual(shown(views), "Guild")
expectNear(require("view.View").of(views.widgetList[1]).ui.Icon.Color.A, 0.3, nil, "the page heard of its focus")
views:JumpToIndex(-9)
waitSeconds(0.3)
expectEqual(gallery.status(), "Page 0: Campaign")

local plain = page:find("PlainSwiper", ScrollWidgetsContainer)
swipe("Plain", -320)
expectEqual(gallery.status(), "Offset -1")
waitSeconds(0.3)
expectEqual(shown(plain), "Staff")
plain:JumpToViewByIndex(-3)
waitSeconds(0.3)
expectNear(plain.Transform.LocalPosition.X, 3 * 750, nil, "this jump is not limited")
expectEqual(shown(plain), "Sword")
plain:JumpToViewByIndex(0)

local strip = page:find("Strip", Engine.ScrollView)
swipe("Strip", -480)
waitSeconds(2)
expectNear(gallery.beside(strip.Content.Transform:Child(4), 0), gallery.beside(strip, 0), 0.1, "the nearest cell is centred")
page:find("Centring").Transform.LocalScale = Engine.Vector3(1, 0, 0)
waitFrames(2)
expect(not strip.Enabled, "a flat scroll view is off")
page:find("Centring").Transform.LocalScale = Engine.Vector3.One
waitFrames(2)
expect(strip.Enabled)

tap(gallery.beside(page:find("Heroes"), -80))
expectEqual(page:find("Heroes").Transform.SiblingIndex, 2)
screenshot("widgets-swipers-moved")
