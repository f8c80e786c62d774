-- A GridScroller of Lua cells. Its template gives the columns, the rows' size and, as prefabName, the cell.
local Collection, View = require("view.Collection"), require("view.View")
local Grid = require("view.class")(Collection)

function Grid:init(owner, scroller, options)
  Collection.init(self, owner, scroller, options or {})
  scroller.GridScrollerDelegate = Vorn.LuaGridScrollerDelegate.Create(
    function() return #self.items end,
    function(grid, index) self:fill(View.of(grid:GetGridByPrefab(grid.prefabName)), index) end
  )
end

return Grid
