local gallery, View = require("lib.gallery"), require("view.View")
local page = gallery.show("Lists")
screenshot("widgets-lists")

-- A long list keeps only what is in view, and its reused cells show and report their new data.
local list = page.ui.List
drag(gallery.beside(list, 0, -200), gallery.beside(list, 0, 200))
expect(list.ScrollPosition > 300, "a drag that starts on a button scrolls")
expectEqual(gallery.status(), "")
list.ScrollPosition = 500000
local row = list.VisibleCells[2]
tap(row)
expectEqual(gallery.status(), "Chose Floor " .. row.DataIndex)
expect(row.DataIndex > 5000 and row.Transform.Parent.ChildCount < 12, "cells are reused")

-- Twenty items in three columns.
local grid = page:find("Grid", Vorn.GridScroller)
expectEqual(grid:GetNumberOfCells(grid), 7)
expectEqual(grid:GetGridByLuaIndex(1), grid:GetGridByIndex(0))
expectEqual(grid:GetGridByLuaIndex(1).GridIndex, 1)
expectNear(grid:GetGridByIndex(0).Transform.LocalPosition.X, -108)
expectEqual(grid:GetGridByIndex(19), nil, "out of view")
grid.ScrollPosition = 1000
expect(not grid:GetGridByIndex(20).SceneObject.Active, "the spare slot of a reused row")
local last = grid:GetGridByLuaIndex(20)
tap(last)
expectEqual(gallery.status(), "Chose poison")
expect(View.of(last).ui.Selected.Active and not View.of(grid:GetGridByLuaIndex(19)).ui.Selected.Active, "refreshed")

local lines = page:find("Lines", UIScroller)
tap(lines._content.Transform:Find("Scroll01/Add"))
expectEqual(lines.DataCount, 21)
tap(lines._content.Transform:Find("Scroll00/Delete"))
expectEqual(lines.DataCount, 20)

local tiles = page:find("Tiles", UIMultiScroller)
drag(gallery.beside(tiles, 0, -200), gallery.beside(tiles, 0, 200))
waitSeconds(3)
expectEqual(tiles._content.Transform.ChildCount, 18)
expectEqual(tiles._content.Transform:Find("Scroll00"), nil)
screenshot("widgets-lists-scrolled")

gallery.show("Swipers")
expect(not page:isOpen() and not View.of(row) and not View.of(last), "views end with their objects")
