local gallery = require("lib.gallery")
local page = gallery.show("Display")

local face, third = page:find("Face", Engine.Image), page:find("Third")
local first = face.Sprite
expect(not third.Active)
waitUntil(function() return face.Sprite ~= first and third.Active end, "later frames", 2)
screenshot("widgets-display")
waitUntil(function() return not third.Active end, "the loop", 2)

local icon = page.ui.Greyed.Transform:Find("Icon"):Get(Engine.Image)
expect(icon.Material, "it starts grey")
tap(page.ui.Greyed)
expectEqual(icon.Material, nil)

local preview = page:find("Preview", ZuRawImgRefObj)
drag(preview, gallery.beside(preview, 60), 3)
expectNear(preview.bindObj.Transform.Angles.Y, 300, 0.1)
expectEqual(gallery.status(), "", "a drag is no click")
tap(preview)
expectEqual(gallery.status(), "Clicked Knight")
screenshot("widgets-display-turned")

local podium = preview.bindObj
gallery.show("Carousel")
gallery.show("Media")
gallery.show("Lists")
expect(not podium:IsAlive(), "a page cleans up after itself")
expectEqual(gallery.status(), "", "a closed page ticks no more")
