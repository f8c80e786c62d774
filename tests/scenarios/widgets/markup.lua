local gallery = require("lib.gallery")
local page = gallery.show("Markup")
waitFrames(3)
screenshot("widgets-markup")

expectEqual(page.ui.Plain.Text, "A localised label\non two lines")
expectEqual(#page.ui.Price.QuadHeightList, 1, "a translation's markup")

local links = page.ui.Links
tap(gallery.beside(links, -250, 28))
expectEqual(gallery.status(), "Link: shop")
tap(gallery.beside(links, 0, 28))
expectEqual(gallery.status(), "Link: shop", "plain text is no link")
tap(gallery.beside(links, -300, -10))
expectEqual(gallery.status(), "Link: map", "the second line of a wrapped link")

local heard
links.onHrefClick = InlieText.HrefClickEvent.New()
links.onHrefClick:Add(function(target) heard = target end)
tap(gallery.beside(links, -250, 28))
expectEqual(heard, "shop")

local loot = page.ui.Loot
local measure = loot:Get(VaroTextLineFeed)
expectEqual(measure:GetLineText(), 2)
expectEqual(measure:GetAllInfoHeight(30), 2 * 30 + 2 + 26, "two sprites of 32 on one line, and one of 56")
expect(measure:GetWidth() < 660 and measure:GetHeight() > 80, "the preferred size")

-- The callback may change the text that is being built.
local counts = {}
loot.onComputerQuadHeightFinished = function()
  counts[#counts + 1] = #loot.QuadHeightList .. "/" .. loot.LineCount
  loot.Text = "plain"
end
loot:SetVerticesDirty()
waitFrames(4)
expectEqual(table.concat(counts, " "), "3/2 0/1")

tap(page.ui.Message)
typeText("[heart] you [smile")
waitFrames(2)
expectEqual(page.ui.Emoji.Text, "[heart] you [smile")
