local gallery = require("lib.gallery")
local page = gallery.show("Controls")

local knob = page:find("Knob", Engine.UiRect)
press(knob)
moveTo(gallery.beside(knob, 200))
expectNear(knob.Position, Engine.Vector2(90, 0), 1, "the knob stops at the rim")
screenshot("widgets-controls")
release()
expectEqual(knob.Position, Engine.Vector2.Zero)

local hold = page:find("Hold")
for _ = 1, 30 do tap(hold) end
expectEqual(gallery.status(), "Released: 0 long presses, 0 repeats", "short taps do not add up")
press(hold)
waitSeconds(0.6)
expectEqual(gallery.status(), "Held")
waitSeconds(0.8)
release()
expectEqual(gallery.status(), "Released: 1 long presses, 2 repeats")

local bounce = page:find("Bounce").Transform
press(bounce)
expectNear(bounce.LocalScale.X, 0.8)
release()
expect(bounce.LocalScale.X > 1, "the overshoot")
waitSeconds(0.3)
expectEqual(bounce.LocalScale.X, 1)

local tinted = page:find("Tint", Engine.Image)
press(tinted)
expectEqual(tinted.Color, Engine.Color.Green)
release()
expectEqual(tinted.Color, Engine.Color.White)

local source, target = page:find("Source"), page:find("Target")
press(target)
expect(not page.ui.Marked.Active, "entering without a drag")
release()
press(source)
moveTo(gallery.beside(source, 100))
moveTo(gallery.beside(target, -30, 20))
local copy = page:find("Icon(Clone)")
expectNear(gallery.beside(copy, 0), gallery.beside(target, -30, 20), 0.1, "the copy follows the pointer")
expect(page.ui.Marked.Active)
screenshot("widgets-controls-dragging")
release()
expectEqual(gallery.status(), "Dropped Source")
expect(not copy:IsAlive())

local coin = page:find("Coin")
drag(coin, gallery.beside(coin, 80, 40), 4)
expectNear(coin.Transform.Angles, Engine.Vector3(0, 320, 0), 0.1)

drag(page:find("Pad"), gallery.beside(page:find("Pad"), 30, 40))
expectEqual(gallery.status(), "50 pixels")

drag(page:find("Handle"), gallery.beside(page.ui.Slider, 400))
expectEqual(gallery.status(), "100%")
expectEqual(page:find("Progress").Transform:Find("Fill"):Get(Engine.Image).Fill, 1)

-- The page gives its callbacks back as it goes, so that opening it again and again holds no more.
local function references()
  for _ = 1, 3 do
    Tessaly.Util.ClearMemory()
    waitFrames(2)
  end
  local count = 0 -- the registry's free slots hold numbers
  for key, value in pairs(debug.getregistry()) do
    if type(key) == "number" and type(value) ~= "number" then count = count + 1 end
  end
  return count
end
local function reopen()
  gallery.show("Markup")
  gallery.show("Controls")
end
reopen()
local before = references()
for _ = 1, 5 do reopen() end
local grown = references() - before
expect(grown < 8, grown .. " more references")
