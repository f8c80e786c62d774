local gallery = require("lib.gallery")
local page = gallery.show("Media")

tap(page.ui.Browse)
local panel = waitUntil(function() return page.page:GetBelow(Engine.Button) end, "the web view", 1)
waitFrames(1)
expectNear(gallery.beside(panel, 0), gallery.beside(page:find("Placeholder"), 0), 1)
expectNear(panel.Rect.Size, Engine.Vector2(640, 860), 2)
screenshot("widgets-web")
tap(page.ui.Browse)
expect(not panel:IsAlive())

tap(page.ui.Play)
local picture = Engine.Stage.Find("Movie/Picture"):Get(Engine.TextureImage)
waitInRealTime(function() return picture.Enabled end, "the first picture")
local began = Engine.Clock.UnscaledNow
screenshot("widgets-movie")
tap(page.ui.Browse)
expectEqual(page.page, nil, "the movie takes the pointer")
waitInRealTime(function() return gallery.status() == "The movie is over" end, "the callback")
expect(Engine.Clock.UnscaledNow - began > 1.4, "it plays at its own pace")

local player, calledBack = page.object:Get(MobileMoviePlayer), false
player.movieFileName = "Movies/Missing.mp4"
player:Play(function() calledBack = true end)
waitInRealTime(function() return calledBack end, "the callback of a movie that cannot be played")
